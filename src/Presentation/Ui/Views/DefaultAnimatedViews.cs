namespace Nestwick.Presentation;

/// <summary>A page animated by the <see cref="ViewAnimationInfo"/> on its own object.</summary>
public abstract class DefaultAnimatedPageView<T> : APageView<T> where T : AAssetConfig
{
    protected override void DoShowAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayShow(onFinish);
    protected override void DoHideAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayHide(onFinish);
    protected override void Activate() => Object.Require<ViewAnimationInfo>().SetVisible(true);
    protected override void Deactivate() => Object.Require<ViewAnimationInfo>().SetVisible(false);
}

/// <summary>A HUD animated by the <see cref="ViewAnimationInfo"/> on its own object.</summary>
public abstract class DefaultAnimatedHUDView<T> : AHUDView<T> where T : AAssetConfig
{
    protected override void DoShowAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayShow(onFinish);
    protected override void DoHideAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayHide(onFinish);
    protected override void Activate() => Object.Require<ViewAnimationInfo>().SetVisible(true);
    protected override void Deactivate() => Object.Require<ViewAnimationInfo>().SetVisible(false);
}

/// <summary>A stacked popup animated by the <see cref="ViewAnimationInfo"/> on its own object.</summary>
public abstract class DefaultAnimatedPopupStackView<T> : APopupStackView<T> where T : AAssetConfig
{
    protected override void DoShowAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayShow(onFinish);
    protected override void DoHideAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayHide(onFinish);
    protected override void Activate() => Object.Require<ViewAnimationInfo>().SetVisible(true);
    protected override void Deactivate() => Object.Require<ViewAnimationInfo>().SetVisible(false);
}

/// <summary>A queued popup animated by the <see cref="ViewAnimationInfo"/> on its own object.</summary>
public abstract class DefaultAnimatedPopupQueueView<T> : APopupQueueView<T> where T : AAssetConfig
{
    protected override void DoShowAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayShow(onFinish);
    protected override void DoHideAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayHide(onFinish);
    protected override void Activate() => Object.Require<ViewAnimationInfo>().SetVisible(true);
    protected override void Deactivate() => Object.Require<ViewAnimationInfo>().SetVisible(false);
}
