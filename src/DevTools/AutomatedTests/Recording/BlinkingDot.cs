namespace Nestwick.DevTools;

/// <summary>Fades its image in and out, a second each way, to show that a recording runs.</summary>
public sealed class BlinkingDot : Component
{
    private float _elapsed;

    protected override void OnUpdate()
    {
        _elapsed = (_elapsed + Time.UnscaledDelta) % 2;
        Object.Require<Image>().Alpha = 1 - MathF.Abs(_elapsed - 1);
    }
}
