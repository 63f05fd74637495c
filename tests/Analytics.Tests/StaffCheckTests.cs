namespace Nestwick.Analytics.Tests;

public sealed class StaffCheckTests
{
    [Fact]
    public void Only_an_identity_listed_exactly_is_staff_and_the_next_run_knows_it_from_the_start()
    {
        using var game = TestGame.Start(configure: () =>
        {
            Facilities.Provide<IAdvertisingIdPlugin>(new EmptyAdvertisingId());
            List($"somebody;; {Device.Id}");
        });
        Assert.Equal("", game.Service<IdfaManager>().GetIdfa());
        Assert.False(IsTovrikUserStatic.IsTovrikUser);

        // A staff device that flushes before its token has come logs that the copy could not go; the batch and a copy go later.
        game.AllowErrors("Failed to send event to tovriker topic");
        game.Configure = () => List($"somebody;{Device.Id}");
        game.Relaunch();
        Assert.True(IsTovrikUserStatic.IsTovrikUser);

        game.Quit();
        Assert.True(game.Add(new IsTovRikerToggle()).IsActiveAndEnabled);
    }

    private static void List(string staff) => Assets.Register(TovRikerCheckerService.StaffListAddress, () => staff);

    private sealed class EmptyAdvertisingId : IAdvertisingIdPlugin
    {
        public string GetGaid() => "";
    }
}
