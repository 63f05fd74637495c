namespace Nestwick.Content;

/// <summary>Fades and springs its object in whenever it is activated, on real time.</summary>
public sealed class EaseIn : Component
{
    private const float Seconds = 0.28f, Overshoot = 1.7f;

    /// <summary>Never quite invisible, because an invisible group is taken for an absent one.</summary>
    private const float FirstAlpha = 0.05f;

    private float _progress;

    public float FromScale { get; init; } = 0.75f;

    protected override void OnEnable() => Show(0);

    protected override void OnLateUpdate()
    {
        if (_progress < 1)
            Show(Math.Min(1, _progress + Time.UnscaledDelta / Seconds));
    }

    private void Show(float progress)
    {
        _progress = progress;
        var left = progress - 1;
        Object.LocalScale = new Vector3(float.Lerp(FromScale, 1, 1 + left * left * ((Overshoot + 1) * left + Overshoot)));
        Object.GetOrAdd<UiGroup>().Alpha = Math.Clamp(progress * 2.5f, FirstAlpha, 1);
    }
}
