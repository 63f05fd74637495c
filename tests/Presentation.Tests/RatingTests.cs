/*
 * Answers the rating dialog with a button or the Escape key, then checks the returned state, the
 * store address opened, and whether a further request brings the dialog back in the same session
 * and after a relaunch.
 */
namespace Nestwick.Presentation.Tests;

public sealed class RatingTests
{
    [Theory]
    [InlineData("RateButton", MESSAGE_STATE.RATED, false)]
    [InlineData("DeclineButton", MESSAGE_STATE.DECLINED, false)]
    [InlineData("RemindButton", MESSAGE_STATE.REMIND, true)]
    [InlineData(null, MESSAGE_STATE.CLOSED, true)]
    public void The_dialog_asks_once_a_session_and_never_after_a_rating_or_a_refusal(string? button, MESSAGE_STATE expected, bool asksAgain)
    {
        using var game = TestGame.Start();
        Time.Scale = 0.0001f;
        var answer = Ask();
        _ = button is null ? game.Press(Key.Escape) : game.Tap(button);

        Assert.Equal(expected, game.Await(answer));
        Assert.Equal(MESSAGE_STATE.NOT_SHOWN, game.Await(Ask()));
        Assert.False(game.IsShown("RateDialog"));
        Assert.Equal(
            expected == MESSAGE_STATE.RATED ? ["/store/apps/details?id=" + ApplicationIdStatic.PackageName] : [],
            game.Platform.OpenedAddresses.Select(address => address.PathAndQuery));

        game.Relaunch();
        // A request still pending means the dialog is up and waiting for a tap, while one already
        // completed was turned down without it.
        Assert.Equal(asksAgain, !Ask().IsCompleted);

        Task<MESSAGE_STATE> Ask() => game.Service<RatingPopUpService>().ShowRatePopUp("test");
    }
}
