namespace Nestwick.Game;

/// <summary>Asks for the frame rate that the game is tuned to.</summary>
public sealed class MobileSettingsSetter : Component
{
    protected override void OnStart() => Application.TargetFrameRate = 60;
}
