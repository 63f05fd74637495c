namespace Nestwick.Presentation;

/// <summary>Marks a page.</summary>
public interface IPage : IView;

/// <summary>Marks a HUD.</summary>
public interface IHUD : IView;

/// <summary>Marks a stacked popup.</summary>
public interface IPopupStack : IView;

/// <summary>Marks a queued popup.</summary>
public interface IPopupQueue : IView;

/// <summary>A view that takes the place of the current page.</summary>
public abstract class APageView<T> : AUIView<T>, IPage where T : AAssetConfig;

/// <summary>A view that stays up, whatever the page, until its owner hides it.</summary>
public abstract class AHUDView<T> : AUIView<T>, IHUD where T : AAssetConfig;

/// <summary>A view that closes and unloads itself, with a sound as it comes and goes.</summary>
public abstract class APopupView<T> : AUIView<T> where T : AAssetConfig
{
    public ClipId OnAppearSound { get; init; }
    public ClipId OnHideSound { get; init; }

    protected static AudioService? AudioService => ServicesManager.Instance.GetService<AudioService>();

    /// <summary>Hides the popup; <paramref name="callback"/> runs once when it has gone.</summary>
    public void Close(Action? callback = null)
    {
        ViewConfig.OnHideEnded = ViewConfig.OnHideEnded - callback + callback;
        Hide();
    }

    protected internal override void Show()
    {
        base.Show();
        Play(OnAppearSound);
    }

    protected internal override void Hide()
    {
        base.Hide();
        Play(OnHideSound);
    }

    protected override void OnHideEnded()
    {
        UiService.UnloadPopup(this);
        base.OnHideEnded();
    }

    private static void Play(ClipId sound)
    {
        if (sound.IsValid())
            AudioService?.PlaySfx(sound);
    }
}

/// <summary>A popup that shows at once, on top of the others.</summary>
public abstract class APopupStackView<T> : APopupView<T>, IPopupStack where T : AAssetConfig
{
    protected override void OnHideEnded()
    {
        UiService.PopPopup(this);
        base.OnHideEnded();
    }
}

/// <summary>A popup that waits until the queued ones before it have closed.</summary>
public abstract class APopupQueueView<T> : APopupView<T>, IPopupQueue where T : AAssetConfig
{
    protected override void OnHideEnded()
    {
        UiService.DequeuePopup(this);
        base.OnHideEnded();
    }
}
