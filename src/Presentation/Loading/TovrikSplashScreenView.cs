namespace Nestwick.Presentation;

/// <summary>The maker's splash. Once its logo has played it can serve as the loading view too.</summary>
public sealed class TovrikSplashScreenView : LoadingScreenView
{
    public required AnimatedTovrikLogo TovrikLogo { get; init; }
    public required SceneObject AfterAnimationContainer { get; init; }

    public override async Task RunAnimation()
    {
        await TovrikLogo.RunAnimation();
        AfterAnimationContainer.Active = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        AfterAnimationContainer.Active = false;
    }
}
