namespace Nestwick.Ads;

/// <summary>Counts games since the services started or the last interstitial was seen.</summary>
public abstract class GameCountRule : InterstitialRule
{
    protected int Count { get; set; }

    public override void Initialize(RuleSetController controller)
    {
        base.Initialize(controller);
        AdsService.OnInterstitialClosed -= OnInterstitialClosed;
        AdsService.OnInterstitialClosed += OnInterstitialClosed;
        ServicesManagerEvents.OnServicesInitialized -= Restart;
        ServicesManagerEvents.OnServicesInitialized += Restart;
    }

    private void Restart() => Count = 0;

    private void OnInterstitialClosed(string location, AdResponse response)
    {
        if (response.IsSuccessOrReward())
            Restart();
    }
}

/// <summary>Asks for enough won games between two interstitials.</summary>
public sealed class WonGamesRule : GameCountRule
{
    public int WonGamesCount => Count;

    public void IncreaseWonGamesCount() => Count++;

    public override bool Valid() => Count >= Config.WonGamesCountBetweenAds;

    public override Dictionary<string, object?> GetRuleContext() => new() { ["won_count"] = Count };
}

/// <summary>Asks for enough lost games between two interstitials.</summary>
public sealed class LostGamesRule : GameCountRule
{
    public int LostGamesCount => Count;

    public void IncreaseLostGamesCount() => Count++;

    public override bool Valid() => Count >= Config.LostGamesCountBetweenAds;

    public override Dictionary<string, object?> GetRuleContext() => new() { ["lost_count"] = Count };
}

/// <summary>Asks for enough games, won or lost. A counting rule that the settings leave out counts as none.</summary>
public sealed class TotalGameCountRule : InterstitialRule
{
    public int TotalGameCount =>
        (RuleSetController.FindRule<LostGamesRule>()?.LostGamesCount ?? 0)
        + (RuleSetController.FindRule<WonGamesRule>()?.WonGamesCount ?? 0);

    public override bool Valid() => TotalGameCount >= Config.GamesCountBetweenAds;
}

/// <summary>Passes once a game has been won.</summary>
public sealed class LastGameWonRule : InterstitialRule
{
    public bool IsLastGameWon { get; private set; }

    public void SetLastGameWon() => IsLastGameWon = true;

    public override bool Valid() => IsLastGameWon;

    public override Dictionary<string, object?> GetRuleContext() => new() { ["last_game_won"] = IsLastGameWon };
}
