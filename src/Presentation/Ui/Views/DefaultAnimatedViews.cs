namespace Nestwick.Presentation;

/// <summary>A page animated by a <see cref="ViewAnimationInfo"/>, by default the one on its own object.</summary>
public abstract class DefaultAnimatedPageView<T> : APageView<T> where T : AAssetConfig
{
    public ViewAnimationInfo AnimationInfo { get => field ??= Object.Require<ViewAnimationInfo>(); init; }

    protected override void DoShowAnimation(Action onFinish) => AnimationInfo.PlayShow(onFinish);
    protected override void DoHideAnimation(Action onFinish) => AnimationInfo.PlayHide(onFinish);
    protected override void Activate() => AnimationInfo.SetVisible(true);
    protected override void Deactivate() => AnimationInfo.SetVisible(false);
}

/// <summary>A HUD animated by a <see cref="ViewAnimationInfo"/>, by default the one on its own object.</summary>
public abstract class DefaultAnimatedHUDView<T> : AHUDView<T> where T : AAssetConfig
{
    public ViewAnimationInfo AnimationInfo { get => field ??= Object.Require<ViewAnimationInfo>(); init; }

    protected override void DoShowAnimation(Action onFinish) => AnimationInfo.PlayShow(onFinish);
    protected override void DoHideAnimation(Action onFinish) => AnimationInfo.PlayHide(onFinish);
    protected override void Activate() => AnimationInfo.SetVisible(true);
    protected override void Deactivate() => AnimationInfo.SetVisible(false);
}

/// <summary>A stacked popup animated by a <see cref="ViewAnimationInfo"/>, by default the one on its own object.</summary>
public abstract class DefaultAnimatedPopupStackView<T> : APopupStackView<T> where T : AAssetConfig
{
    public ViewAnimationInfo AnimationInfo { get => field ??= Object.Require<ViewAnimationInfo>(); init; }

    protected override void DoShowAnimation(Action onFinish) => AnimationInfo.PlayShow(onFinish);
    protected override void DoHideAnimation(Action onFinish) => AnimationInfo.PlayHide(onFinish);
    protected override void Activate() => AnimationInfo.SetVisible(true);
    protected override void Deactivate() => AnimationInfo.SetVisible(false);
}

/// <summary>A queued popup animated by a <see cref="ViewAnimationInfo"/>, by default the one on its own object.</summary>
public abstract class DefaultAnimatedPopupQueueView<T> : APopupQueueView<T> where T : AAssetConfig
{
    public ViewAnimationInfo AnimationInfo { get => field ??= Object.Require<ViewAnimationInfo>(); init; }

    protected override void DoShowAnimation(Action onFinish) => AnimationInfo.PlayShow(onFinish);
    protected override void DoHideAnimation(Action onFinish) => AnimationInfo.PlayHide(onFinish);
    protected override void Activate() => AnimationInfo.SetVisible(true);
    protected override void Deactivate() => AnimationInfo.SetVisible(false);
}
