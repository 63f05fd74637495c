/*
 * Wires six sample buttons to the UI service once the services are ready. The buttons are disabled
 * on waking and enabled by the initialization event, whose handler also attaches the click
 * handlers. The menu page is requested by awaiting, while the game page and the four popups use
 * callbacks. Popup configs log each stage of showing and hiding, so the log shows the order in
 * which things happen.
 */
namespace Nestwick.Presentation;

/// <summary>The sample scene's buttons: every way to ask the <see cref="UIService"/> for a view, with each step logged.</summary>
public sealed class UIServiceTestScript : Component
{
    public required Button OpenPopupButton { get; init; }
    public required Button OpenPopup2Button { get; init; }
    public required Button OpenPopup3Button { get; init; }
    public required Button OpenPopup4Button { get; init; }
    public required Button SetGamePageButton { get; init; }
    public required Button SetMenuPageButton { get; init; }

    protected override void OnWake()
    {
        // A click before the services are ready would have no UI service to go to.
        SetInteractable(false);
        ServicesManagerEvents.OnServicesInitialized += OnServicesInitialized;
    }

    /// <summary>
    /// Does no harm if the handler has already removed itself, and covers an object destroyed
    /// before the event came.
    /// </summary>
    protected override void OnDestroy() => ServicesManagerEvents.OnServicesInitialized -= OnServicesInitialized;

    private static async Task SetMenuPage(UIService ui)
    {
        Say("Setting Menu Page");
        SayLoaded("Test Menu Page", await ui.SetPageAsync<TestMenuPage>(new TestMenuPage.Config()));
    }

    private static void SetGamePage(UIService ui)
    {
        Say("Setting Game Page");
        ui.SetPage<TestGamePage>(new TestGamePage.Config(), page => SayLoaded("Test Game Page", page));
    }

    /// <summary>
    /// Builds a new config for each click, with the four show and hide hooks set to log their own
    /// names.
    /// </summary>
    private static T Narrated<T>() where T : AAssetConfig, new() => new()
    {
        OnShowStarted = () => Say("OnShowStarted"),
        OnShowEnded = () => Say("OnShowEnded"),
        OnHideStarted = () => Say("OnHideStarted"),
        OnHideEnded = () => Say("OnHideEnded"),
    };

    /// <summary>
    /// Fits the popup callbacks, which pass only the view, and takes the name from the view's
    /// runtime type.
    /// </summary>
    private static void SayLoaded(AUIView popup) => SayLoaded(popup.GetType().Name, popup);

    /// <summary>
    /// The view may have been destroyed between loading and this call, so its existence is checked
    /// here.
    /// </summary>
    private static void SayLoaded(string name, AUIView view) => Say($"{name} loaded! Success? {view.Exists()}");

    /// <summary>
    /// The frame number shows which steps fall in the same frame.
    /// </summary>
    private static void Say(string message) => Log.Info($"[{Time.Frame}] {message}");

    private void OnServicesInitialized()
    {
        // Unsubscribes first, so a second initialization cannot attach the click handlers twice
        // and open two views per click.
        ServicesManagerEvents.OnServicesInitialized -= OnServicesInitialized;
        Say("Services Initialized");
        var ui = ServicesManager.Instance.Require<UIService>();
        SetInteractable(true);
        // A click handler cannot await the task, so its failure is passed to the background
        // handler.
        SetMenuPageButton.Clicked += () => SetMenuPage(ui).HandleBackgroundException();
        SetGamePageButton.Clicked += () => SetGamePage(ui);
        // The first and third popup buttons push onto the stack, and the second and fourth add to
        // the queue.
        OpenPopupButton.Clicked += () => ui.PushPopup<TestPopupStack>(Narrated<TestPopupStack.Config>(), SayLoaded);
        OpenPopup2Button.Clicked += () => ui.EnqueuePopup<TestPopupQueue>(Narrated<TestPopupQueue.Config>(), SayLoaded);
        OpenPopup3Button.Clicked += () => ui.PushPopup<TestPopupStack2>(Narrated<TestPopupStack2.Config>(), SayLoaded);
        OpenPopup4Button.Clicked += () => ui.EnqueuePopup<TestPopupQueue2>(Narrated<TestPopupQueue2.Config>(), SayLoaded);
    }

    private void SetInteractable(bool isInteractable)
    {
        Button[] buttons = [OpenPopupButton, OpenPopup2Button, OpenPopup3Button, OpenPopup4Button, SetGamePageButton, SetMenuPageButton];
        foreach (var button in buttons)
            button.Interactable = isInteractable;
    }
}
