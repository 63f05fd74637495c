namespace Nestwick.GameHarness;

// The player in front of the mediation stand-in's advert card.
public sealed partial class TestGame
{
    private const string AdvertCard = "Advert";

    public bool IsAdvertShown => IsShown(AdvertCard);

    /// <summary>Whether further loads succeed. To have none from the start, configure <see cref="MediationStandInSettings"/>.</summary>
    public bool AdvertsHaveFill
    {
        get => MediationStandInSettings.Instance.HasFill;
        set => MediationStandInSettings.Instance.HasFill = value;
    }

    /// <summary>Waits until a rewarded advert is loaded, and so until the buttons that offer one are ready.</summary>
    public TestGame WaitForAdvert(double seconds = 30)
    {
        var ads = Service<AdsService>();
        WaitUntil(() => ads.RewardedAdController is { IsAdLoaded: true, IsDisplaying: false }, seconds, "a loaded advert");
        return this;
    }

    /// <summary>Sits through the advert that has been asked for and closes it. Its outcome has reached the game on return.</summary>
    public TestGame WatchAdvert()
    {
        WaitUntil(() => IsAdvertShown, 5);
        var done = Find("AdvertDoneButton").Require<Button>();
        WaitUntil(() => done.Interactable);
        return CloseAdvertBy("AdvertDoneButton");
    }

    /// <summary>Closes the rewarded advert that has been asked for before it pays. Its outcome has reached the game on return.</summary>
    public TestGame CloseAdvertEarly()
    {
        WaitUntil(() => IsAdvertShown, 5);
        return CloseAdvertBy("AdvertSkipButton");
    }

    private TestGame CloseAdvertBy(string button)
    {
        Tap(button);
        var ads = Service<AdsService>();
        WaitUntil(() => ads is { RewardedAdController.IsDisplaying: false, InterstitialAdController.IsDisplaying: false });
        Step(2);
        return this;
    }
}
