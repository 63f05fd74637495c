namespace Nestwick.Presentation;

// One view of each kind, animated by the ViewAnimationInfo on its own object.

public abstract class DefaultAnimatedPageView<T> : APageView<T> where T : AAssetConfig
{
    protected override void DoShowAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayShow(onFinish);
    protected override void DoHideAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayHide(onFinish);
    protected override void Activate() => Object.Require<ViewAnimationInfo>().SetVisible(true);
    protected override void Deactivate() => Object.Require<ViewAnimationInfo>().SetVisible(false);
}

public abstract class DefaultAnimatedHUDView<T> : AHUDView<T> where T : AAssetConfig
{
    protected override void DoShowAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayShow(onFinish);
    protected override void DoHideAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayHide(onFinish);
    protected override void Activate() => Object.Require<ViewAnimationInfo>().SetVisible(true);
    protected override void Deactivate() => Object.Require<ViewAnimationInfo>().SetVisible(false);
}

public abstract class DefaultAnimatedPopupStackView<T> : APopupStackView<T> where T : AAssetConfig
{
    protected override void DoShowAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayShow(onFinish);
    protected override void DoHideAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayHide(onFinish);
    protected override void Activate() => Object.Require<ViewAnimationInfo>().SetVisible(true);
    protected override void Deactivate() => Object.Require<ViewAnimationInfo>().SetVisible(false);
}

public abstract class DefaultAnimatedPopupQueueView<T> : APopupQueueView<T> where T : AAssetConfig
{
    protected override void DoShowAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayShow(onFinish);
    protected override void DoHideAnimation(Action onFinish) => Object.Require<ViewAnimationInfo>().PlayHide(onFinish);
    protected override void Activate() => Object.Require<ViewAnimationInfo>().SetVisible(true);
    protected override void Deactivate() => Object.Require<ViewAnimationInfo>().SetVisible(false);
}
