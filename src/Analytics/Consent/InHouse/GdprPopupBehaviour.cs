namespace Nestwick.Analytics;

/// <summary>The pages of the in-house popup.</summary>
public enum PageName { FirstPage, MainPage, Partners }

/// <summary>The root of the in-house popup, which shows one of its pages at a time.</summary>
public sealed class GdprPopupBehaviour : Component
{
    /// <summary>Carries a <see cref="Consent"/> value per purpose id.</summary>
    public event Action<Dictionary<string, int>>? OnClosed;

    /// <summary>In the order of <see cref="PageName"/>.</summary>
    public required AbstractPage[] Pages { get; init; }

    /// <summary>Covers the loading screen at the first start, whose offer of support is out of place while the player reads.</summary>
    public required SceneObject WelcomeBackdrop { get; init; }

    private static ConsentStorage Storage => ServicesManager.Instance.Require<ConsentStorage>();

    public void DisplayPopup()
    {
        WelcomeBackdrop.Active = Storage.NeedsStartPopup();
        if (Storage.NeedsStartPopup())
            DisplayFirstPage();
        else
            DisplayMainPage();
    }

    public void DisplayFirstPage() => SwitchPage(PageName.FirstPage, null);

    public void DisplayMainPage() => SwitchPage(PageName.MainPage, Storage.GetConsentMap());

    public void DisplayPartnersPage(string[] partners) => SwitchPage(PageName.Partners, partners);

    public void SwitchPage(PageName name, object? data)
    {
        var page = Pages[(int)name];
        foreach (var other in Pages)
            other.Object.Active = other == page;

        if (page.AlreadyInitialized)
            page.UpdateData(data);
        else
            page.Init(this, data);
    }

    public void ClosePopup(Dictionary<string, int> consents) => OnClosed.Raise(consents);
}
