/*
 * Each late update moves a 0-to-1 position towards the toggle's state and derives both knob place
 * and track colour from it.
 */
namespace Nestwick.Content;

/// <summary>Slides a switch's knob and colours its track after its toggle.</summary>
public sealed class SwitchLook : Component
{
    private const float Travel = 36, SlidesPerSecond = 8;

    private float _shown;

    public required Toggle Toggle { get; init; }
    public required Image Track { get; init; }
    public required UiRect Knob { get; init; }

    private float Target => Toggle.IsOn ? 1 : 0;

    /// <summary>
    /// Starts at the current state, so enabling causes no slide.
    /// </summary>
    protected override void OnEnable() => _shown = Target;

    protected override void OnLateUpdate()
    {
        // A full slide takes 1/8 s of unscaled time, so it also runs while the game is paused.
        _shown = Scalar.MoveTowards(_shown, Target, SlidesPerSecond * Time.UnscaledDelta);
        Knob.Position = new Vector2(float.Lerp(-Travel, Travel, _shown), 0);
        Track.Color = Color.Lerp(Theme.Stone, Theme.Green, _shown);
    }
}
