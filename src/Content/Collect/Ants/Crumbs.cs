namespace Nestwick.Content;

/// <summary>The crumbs that fly at each bite, in the colour of what the ant is eating.</summary>
internal sealed class Crumbs : ParticleSystem
{
    private readonly Color[] _color = new Color[1];

    public void Scatter()
    {
        if (Object.GetInParents<AntBehavior>()?.TargetFood?.Get<CubePiece>() is not { } piece)
            return;
        _color[0] = piece.Color;
        Colors = _color;
        Emit(2);
    }
}
