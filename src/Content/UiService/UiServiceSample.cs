/*
 * Registers a test scene of six buttons, and the two page and four popup templates that go with
 * it. Scene and views are registered as factories, so nothing is built until one is asked for. The
 * views borrow their look from UiServiceTemplates, whose own Register calls this one.
 */
namespace Nestwick.Content;

/// <summary>A scene that exercises the UI service by hand. Load it additively beside the running services.</summary>
public static class UiServiceSample
{
    public const string SceneName = "UIServiceSample";

    public static void Register()
    {
        Scenes.Register(SceneName, () => [Buttons()]);
        // The view comes as a function of its close button because that button exists only once
        // the page is being built.
        RegisterPage(close => new TestMenuPage { CloseButton = close });
        RegisterPage(close => new TestGamePage { CloseButton = close });
        RegisterPopup<TestPopupStack>();
        RegisterPopup<TestPopupQueue>();
        RegisterPopup<TestPopupStack2>();
        RegisterPopup<TestPopupQueue2>();
    }

    /// <summary>
    /// The buttons are made first, as the script's initializer reads their out variables. Two
    /// columns put the six into three rows.
    /// </summary>
    private static SceneObject Buttons() => Ui.Canvas(SceneName, CanvasOrder.Effects,
            Ui.Grid("Buttons", 2, new Vector2(440, 120), 24,
                Ui.Button("SetMenuPage", "Menu page", Theme.Orange, out var menuPage),
                Ui.Button("SetGamePage", "Game page", Theme.Orange, out var gamePage),
                Ui.Button("OpenPopup", "Stack 1", Theme.Blue, out var popup),
                Ui.Button("OpenPopup2", "Queue 2", Theme.Purple, out var popup2),
                Ui.Button("OpenPopup3", "Stack 3", Theme.Blue, out var popup3),
                Ui.Button("OpenPopup4", "Queue 4", Theme.Purple, out var popup4)).Pin(Anchor.Bottom, 0, Theme.Margin))
        .With(new UIServiceTestScript
        {
            SetMenuPageButton = menuPage, SetGamePageButton = gamePage,
            OpenPopupButton = popup, OpenPopup2Button = popup2, OpenPopup3Button = popup3, OpenPopup4Button = popup4,
        });

    /// <summary>
    /// The type's name serves as template key, object name and title alike, so renaming a view type
    /// changes its key. The children are evaluated before view(close) runs, which is why close is
    /// already set there.
    /// </summary>
    private static void RegisterPage<T>(Func<Button, T> view) where T : AUIView => Assets.RegisterTemplate(typeof(T).Name, () =>
        UiServiceTemplates.Page(typeof(T).Name,
                Ui.Text("Title", typeof(T).Name, Theme.Huge),
                Ui.Group("Corner", Ui.CloseButton(out var close)).Fill(80))
            .With(view(close)));

    private static void RegisterPopup<T>() where T : AUIView, new() =>
        Assets.RegisterTemplate(typeof(T).Name, () => UiServiceTemplates.Popup(typeof(T).Name, out _).With(new T()));
}
