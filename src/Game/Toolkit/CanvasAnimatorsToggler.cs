namespace Nestwick.Game;

/// <summary>Runs a canvas's animators only while the canvas is enabled.</summary>
public sealed class CanvasAnimatorsToggler : Component
{
    private bool _canvasEnabled;

    /// <summary>By default, the one on this object.</summary>
    public Canvas Canvas { get => field ??= Object.Require<Canvas>(); init; }

    /// <summary>By default, all on and below this object.</summary>
    public IReadOnlyList<Animator> Animators { get => field ??= Object.GetAllInChildren<Animator>(includeInactive: true); init; }

    /// <summary>Off, each animator restarts its state when the canvas comes back.</summary>
    public bool ResumePlaybackOnEnable { get; init; } = true;

    protected override void OnEnable() => Follow();

    protected override void OnUpdate()
    {
        if (Canvas.Enabled != _canvasEnabled)
            Follow();
    }

    private void Follow()
    {
        _canvasEnabled = Canvas.Enabled;
        foreach (var animator in Animators)
        {
            animator.Enabled = _canvasEnabled;
            if (_canvasEnabled && !ResumePlaybackOnEnable)
                animator.Play(animator.GetCurrentState().Name, layer: 0);
        }
    }
}
