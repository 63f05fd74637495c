/*
 * Exercises the UI service's popups, pages and HUD, first alone on a bare engine with registered
 * templates, then inside a full game through the sample scene. Requests return tasks that the
 * engine must step to completion, so tests start several without awaiting them to create overlaps,
 * then check the resulting scene order, callbacks and open asset handles.
 */
namespace Nestwick.Presentation.Tests;

public sealed class UiServiceTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly UIService _ui = new();

    public UiServiceTests()
    {
        UiServiceTemplates.Register();
        _engine.Await(_ui.AsyncInit());
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_popup_closed_from_under_another_leaves_that_one_on_top()
    {
        var lower = _engine.Await(_ui.PushPopupAsync<TestPopupStack>(new TestPopupStack.Config()));
        _engine.Await(_ui.PushPopupAsync<TestPopupStack2>(new TestPopupStack2.Config()));
        lower.Close();
        _engine.Wait(1);
        // Children are listed from back to front, so the shared background must sit directly
        // beneath the popup that remains on top.
        Assert.Equal(["TestPopupStack", "Background", "TestPopupStack2"], _engine.Find("Popups").Children.Select(child => child.Name));
    }

    [Fact]
    public void A_reusable_popup_is_one_instance_even_when_requested_while_loading_or_hiding()
    {
        List<string> steps = [];
        var both = _engine.Await(Task.WhenAll(Push(), Push()));
        both[0].Close();
        // Requested straight after Close, with no wait between, so the popup is still on its way
        // out when it is wanted again.
        var again = _engine.Await(Push());
        _engine.Wait(1);

        Assert.Single(both.Append(again).Distinct());
        Assert.Equal((1, true), (_ui.PopupCount(), _engine.IsShown("TestPopupStack")));
        // The two overlapping requests produce a single "shown"; closing and asking again adds one
        // "hidden" and one more "shown".
        Assert.Equal(["shown", "hidden", "shown"], steps);

        Task<TestPopupStack> Push() => _ui.PushPopupAsync<TestPopupStack>(
            new TestPopupStack.Config { OnShowEnded = () => steps.Add("shown"), OnHideEnded = () => steps.Add("hidden") });
    }

    [Fact]
    public void The_stock_popup_gives_only_its_first_answer()
    {
        List<string> answers = [];
        _ui.PushPopup<GenericPopupStackView>(new GenericPopupStackView.Config
        {
            Title = "Leave?",
            Message = "The ants will wait.",
            CloseButton = true,
            OnAccept = () => answers.Add("ok"),
            OnCancel = () => answers.Add("cancel"),
        });
        _engine.Wait(1);
        Assert.Equal(("Leave?", "The ants will wait."), (_engine.TextOf("Ribbon/Title"), _engine.TextOf("Message")));
        // No wait separates the two taps, so the second comes while the popup is still closing,
        // and its cancel callback must not run.
        _engine.Tap("OkButton").Tap("CloseButton").Wait(1);
        Assert.Equal(["ok"], answers);
    }

    [Fact]
    public void Overlapping_requests_all_complete_and_a_reset_leaves_no_handle()
    {
        var first = _ui.SetPageAsync<TestMenuPage>(new TestMenuPage.Config());
        var last = _ui.SetPageAsync<GenericPageView>(new GenericPageView.Config());
        var hud = _engine.Await(_ui.ShowHUDAsync<TestGamePage>(new TestGamePage.Config()));
        // The same HUD is hidden twice at once and a third time after it has gone; each call must
        // complete rather than hang.
        _engine.Await(Task.WhenAll(first, last, _ui.HideHUDAsync(hud), _ui.HideHUDAsync(hud)));
        _engine.Await(_ui.HideHUDAsync(hud));
        Assert.Equal((false, last.Result), (_engine.IsShown("TestMenuPage"), _ui.GetCurrentPage()));

        var hiding = _ui.HidePageAsync();
        // Resets while a hide is under way, and twice in a row: the pending task must still
        // finish, and the second reset must not release anything again.
        _ui.ResetService();
        _ui.ResetService();
        _engine.Await(hiding);
        Assert.Equal(0, Assets.OpenHandles);
    }
}

public sealed class UiServiceSampleTests
{
    [Fact]
    public void The_sample_scene_stacks_and_queues_its_popups_under_real_taps()
    {
        using var game = TestGame.Start();
        game.Await(Scenes.Load(UiServiceSample.SceneName, additive: true));
        game.Tap("SetMenuPage").Tap("OpenPopup2").Tap("OpenPopup4").Tap("OpenPopup").Wait(1);
        Assert.Equal(3, game.Service<UIService>().PopupCount());
        Assert.Equal(
            ["TestPopupQueue2", "TestPopupQueue", "Background", "TestPopupStack"],
            game.Find("UIRoot/Popups").Children.Select(child => child.Name));

        // Popups are closed from the top down and the page last, since a real tap reaches only
        // what nothing else covers.
        game.Tap("TestPopupStack/OkButton").Tap("TestPopupQueue/CloseButton").Tap("TestPopupQueue2/OkButton");
        game.Tap("TestMenuPage/CloseButton").Wait(1);

        Assert.False(game.IsShown("Popups/Background"));
        Assert.Contains(game.Logged, entry => entry.Message == "TestMenuPage hidden");
    }
}
