namespace Nestwick.Content;

/// <summary>Turns the theme's buttons into ones that play an advert.</summary>
public static class AdvertButtons
{
    private static readonly AnimatorController Spin =
        new AnimatorController().Loop(AnimationClip.Loop(1.1f).Rotate(z: Curve.Linear((0, 0), (1, -360))));

    /// <summary>Calls <paramref name="onSuccess"/> for each advert watched to its end, and says "Loading" while there is none.</summary>
    public static SceneObject Rewarded(this SceneObject button, string location, Action onSuccess, SceneObject? loadingLook = null)
    {
        var rewarded = new RewardedButton { Location = location };
        rewarded.OnClick += () => AudioController.Instance?.PlayNeutralClick();
        rewarded.OnSuccess += onSuccess;
        return button.Containing(loadingLook ?? LoadingBar()).With(rewarded);
    }

    /// <summary>What takes the place of a button's face while no advert is ready.</summary>
    public static SceneObject LoadingLook(params IEnumerable<SceneObject> children) =>
        Ui.Group("Loading", children).With(new UiGroup { Alpha = 0 });

    public static SceneObject Spinner(float size) => Ui.Icon("spinner", size).Named("Spinner").With(new Animator(Spin) { Unscaled = true });

    private static SceneObject LoadingBar() => LoadingLook(
        Ui.Box("Lip", Theme.Shade(Theme.Stone, 0.14f), 36),
        Ui.Box("Top", Theme.Stone, 36).Fill(new Padding(0, 0, 0, Theme.Lip)),
        Ui.Row("Content", 18, Spinner(56), Ui.Caption("Text", Terms.Get("offers.loading"), Theme.Body, on: Theme.Stone))
            .Fill(new Padding(20, 0, 20, Theme.Lip)).With(new ShrinkRow()));
}
