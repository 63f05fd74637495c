namespace Nestwick.Content;

/// <summary>Makes an object hop whenever a label's text changes.</summary>
public sealed class PulseOnChange : Component
{
    private const float Swell = 0.18f, SettlesPerSecond = 5;

    private string? _seen;
    private float _excitement;

    public required Label Watched { get; init; }
    public required SceneObject Target { get; init; }

    protected override void OnStart() => _seen = Watched.Text;

    protected override void OnLateUpdate()
    {
        _excitement = Watched.Text == _seen ? Math.Max(0, _excitement - SettlesPerSecond * Time.UnscaledDelta) : 1;
        _seen = Watched.Text;
        Target.LocalScale = new Vector3(1 + Swell * _excitement * _excitement);
    }
}
