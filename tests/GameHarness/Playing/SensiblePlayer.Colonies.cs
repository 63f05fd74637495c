/*
 * Handles the errands of building and travelling. Build, FollowMapTutorial and Travel return false
 * when there is nothing to do, so that RunAnErrand tries the next errand. Both kinds of journey
 * end in TravelTo, which goes by way of the map and pays for a colony that is still priced.
 */
namespace Nestwick.GameHarness;

// Building, and moving between colonies.
public sealed partial class SensiblePlayer
{
    private const string ConfirmUnlock = "UnlockPopup/OkButton";

    private BuildService Buildings => _game.Service<BuildService>();

    private bool IsBuiltUp(Ascend colony) => Buildings.GetAscendStars(colony.Id) == colony.BuildDataArray.Sum(site => site.LevelMax);

    private bool Build()
    {
        // Picks the first affordable site in the colony's own order, or -1 if there is none. The
        // index is also the number in the widget's name.
        var site = Ascends.GetCurrentAscend().BuildDataArray.ToList()
            .FindIndex(building => Buildings.CanAffordBuildingUpgrade(building, ignoreErrors: true) == PURCHASE_STATUS.SUCCESS);
        if (site < 0)
            return false;

        GoTo(NavState.BUILD);
        Tap($"Building{site}/BuildButton");
        _game.Wait(ReadingSeconds);
        if (_game.IsShown(ConfirmUnlock))
            Tap(ConfirmUnlock);
        Diary.NoteDeed();
        return true;
    }

    /// <summary>It leaves no choice, so it comes before every other errand.</summary>
    private bool FollowMapTutorial() => Colonies[1].AccessibilityState == AccessibilityState.Priced && TravelTo(Colonies[1]);

    /// <summary>Earns every star of a colony before it moves on, and goes back for any that the tutorial made it leave.</summary>
    private bool Travel()
    {
        if (!Ascends.IsAscendCompleted(Ascends.GetCurrentAscendIndex()))
            return false;

        // The first colony that lacks a boss or a star wins, so an unfinished earlier one comes
        // before a later one.
        var destination = Colonies.FirstOrDefault(colony => !Ascends.IsAscendCompleted(colony.Id) || !IsBuiltUp(colony));
        return destination is { IsCurrentAscend: false } && CanEnter(destination) && TravelTo(destination);
    }

    private bool TravelTo(Ascend destination)
    {
        GoTo(NavState.COLLECT);
        _game.Wait(2 * ReadingSeconds);
        // The stage may end during the walk to this tab. Returning true without travelling ends
        // the errand, so PlayUntil claims the stage first and a later round tries the journey
        // again.
        if (_game.Collect.CurrentState == CollectState.FINISHED)
            return true;

        Tap("MapButton");
        _game.Wait(ReadingSeconds);
        if (destination.AccessibilityState == AccessibilityState.Priced)
            Tap($"Colony{destination.Id}/Offer");
        ScrollToAndTap($"Colony{destination.Id}");
        _game.WaitUntil(() => destination.IsCurrentAscend && !_game.Map.Object.Active);
        Diary.NoteDeed();
        return true;
    }

    private bool CanEnter(Ascend colony) => colony.AccessibilityState == AccessibilityState.Unlocked
        || _game.Balance >= Ascends.GetAscendPrice(colony.Id, _game.Service<PassiveIncomeService>().GetGlobalMoneyPerSecond());
}
