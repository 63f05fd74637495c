namespace Nestwick.Content;

/// <summary>Chance for authoring: the same answer to the same question in every run, without drawing on the game's random source.</summary>
public static class Noise
{
    /// <summary>From 0 up to, not including, 1.</summary>
    public static float At(int x, int y = 0, int z = 0)
    {
        var hash = (uint)x * 0x9E3779B1 ^ (uint)y * 0x85EBCA77 ^ (uint)z * 0xC2B2AE3D ^ 0x27D4EB2F;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6D;
        hash = (hash ^ hash >> 12) * 0x297A2D39;
        return ((hash ^ hash >> 15) >> 8) / (float)(1 << 24);
    }

    public static float At(Vector3 point) => At((int)(point.X * 997), (int)(point.Y * 997), (int)(point.Z * 997));
}
