namespace Nestwick.Presentation;

/// <summary>A reusable sample view whose template has the view's own name.</summary>
public abstract class SampleConfig : AAssetConfig
{
    public override string TemplateAddress => GetType().DeclaringType!.Name;
    public override bool IsReusable => true;
}

/// <summary>Shows how a page replaces the default animation with its own.</summary>
public abstract class SamplePage<T> : DefaultAnimatedPageView<T> where T : SampleConfig
{
    private const float FadeSeconds = 0.5f;

    public required Button CloseButton { get; init; }

    protected override void OnWake()
    {
        base.OnWake();
        CloseButton.Clicked += () => UiService.HidePage(() => Log.Info($"{GetType().Name} hidden"));
    }

    protected override void DoShowAnimation(Action onFinish) => Fade(1, onFinish);

    protected override void DoHideAnimation(Action onFinish) => Fade(0, onFinish);

    private void Fade(float alpha, Action onFinish)
    {
        Object.KillTweens();
        Object.TweenAlpha(alpha, FadeSeconds).SetUnscaled().OnComplete(onFinish);
    }
}

public sealed class TestMenuPage : SamplePage<TestMenuPage.Config>
{
    public sealed class Config : SampleConfig;
}

public sealed class TestGamePage : SamplePage<TestGamePage.Config>
{
    public sealed class Config : SampleConfig;
}

public abstract class SampleStackPopup<T> : DefaultAnimatedPopupStackView<T> where T : SampleConfig
{
    protected override void OnStart() => Object.GetAllInChildren<ButtonView>().ForEach(button => button.OnClick += Hide);
}

public abstract class SampleQueuePopup<T> : DefaultAnimatedPopupQueueView<T> where T : SampleConfig
{
    protected override void OnStart() => Object.GetAllInChildren<ButtonView>().ForEach(button => button.OnClick += Hide);
}

public sealed class TestPopupStack : SampleStackPopup<TestPopupStack.Config>
{
    public sealed class Config : SampleConfig;
}

public sealed class TestPopupStack2 : SampleStackPopup<TestPopupStack2.Config>
{
    public sealed class Config : SampleConfig;
}

public sealed class TestPopupQueue : SampleQueuePopup<TestPopupQueue.Config>
{
    public sealed class Config : SampleConfig;
}

public sealed class TestPopupQueue2 : SampleQueuePopup<TestPopupQueue2.Config>
{
    public sealed class Config : SampleConfig;
}
