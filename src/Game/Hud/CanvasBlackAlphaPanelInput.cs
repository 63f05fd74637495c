namespace Nestwick.Game;

/// <summary>Lifts the dimming on its object whenever the colony's bar has finished filling.</summary>
public sealed class CanvasBlackAlphaPanelInput : Component
{
    public required ProgressFiller ProgressFiller { get; init; }

    private CanvasBlackAlphaPanelController Panels => field ??= Object.Require<CanvasBlackAlphaPanelController>();

    protected override void OnEnable() => ProgressFiller.AfterFilling += Panels.Hide;

    protected override void OnDisable() => ProgressFiller.AfterFilling -= Panels.Hide;
}
