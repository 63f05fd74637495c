/*
 * Listens for changes in game progression while enabled and sends at most one rating request per
 * instance of this component.
 */
namespace Nestwick.Game;

/// <summary>Asks for a rating, once, when a won stage leads to the third of a sub-biome.</summary>
public sealed class RatingPopupController : Component
{
    private bool _hasShownRatingPopup;

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    protected override void OnEnable() => Collect.OnGameProgressionChanged += AskIfDue;

    protected override void OnDisable() => Collect.OnGameProgressionChanged -= AskIfDue;

    private void AskIfDue()
    {
        // Stage ids 2, 6 and 10 leave a remainder of 2 and pass; 3 or 4 returns here.
        if (_hasShownRatingPopup || Collect.GetCurrentStageId() % 4 != 2)
            return;

        // Set before the request, so a missing service or a failed popup isn't tried again.
        _hasShownRatingPopup = true;
        var options = new AndroidPopUpOptions { Title = Terms.Get("hud.rating.title"), Message = Terms.Get("hud.rating.message") };
        ServicesManager.Instance.GetService<RatingPopUpService>()?.ShowRatePopUp("FourthStage", options).HandleBackgroundException();
    }
}
