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

    protected override void OnCreated()
    {
        base.OnCreated();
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

/// <summary>The sample page that is asked for by awaiting.</summary>
public sealed class TestMenuPage : SamplePage<TestMenuPage.Config>
{
    public sealed class Config : SampleConfig;
}

/// <summary>The sample page that is asked for with a callback.</summary>
public sealed class TestGamePage : SamplePage<TestGamePage.Config>
{
    public sealed class Config : SampleConfig;
}

/// <summary>A stacked sample popup that any of its buttons closes.</summary>
public abstract class SampleStackPopup<T> : DefaultAnimatedPopupStackView<T> where T : SampleConfig
{
    protected override void OnStart() => Object.GetAllInChildren<ButtonView>().ForEach(button => button.OnClick += Hide);
}

/// <summary>A queued sample popup that any of its buttons closes.</summary>
public abstract class SampleQueuePopup<T> : DefaultAnimatedPopupQueueView<T> where T : SampleConfig
{
    protected override void OnStart() => Object.GetAllInChildren<ButtonView>().ForEach(button => button.OnClick += Hide);
}

/// <summary>The first stacked sample.</summary>
public sealed class TestPopupStack : SampleStackPopup<TestPopupStack.Config>
{
    public sealed class Config : SampleConfig;
}

/// <summary>The second stacked sample.</summary>
public sealed class TestPopupStack2 : SampleStackPopup<TestPopupStack2.Config>
{
    public sealed class Config : SampleConfig;
}

/// <summary>The first queued sample.</summary>
public sealed class TestPopupQueue : SampleQueuePopup<TestPopupQueue.Config>
{
    public sealed class Config : SampleConfig;
}

/// <summary>The second queued sample.</summary>
public sealed class TestPopupQueue2 : SampleQueuePopup<TestPopupQueue2.Config>
{
    public sealed class Config : SampleConfig;
}
