/*
 * Asks the player for consent and stores the accepted vendors' ids in the preferences. Initialize
 * must have completed before a layer is shown. The first layer either accepts everything or gives
 * way to the second, which has a switch per optional vendor; both end in Close, which works out
 * the consents, stores them and reports them to the caller.
 */
namespace Nestwick.StandIns;

/// <summary>The consent platform as two plain dialogs. It remembers its own answers, as the platform would.</summary>
public sealed class ConsentPlatformStandIn : IUsercentricsSdk
{
    private const string AcceptedKey = "ConsentPlatformStandIn.Accepted";

    private static readonly ServiceConsent[] Vendors =
    [
        new("stand-in-backend", Status: true, "Nestwick", "1.0", IsEssential: true),
        new("bQTbuxnTb", Status: false, "GameAnalytics", "1.0", IsEssential: false),
        new("cE0B0wy4Z", Status: false, "Crashlytics", "1.0", IsEssential: false),
        new("cSvxQGuO6", Status: false, "Advert mediation", "1.0", IsEssential: false),
    ];

    private readonly Journal _journal = new("consent-platform");
    private bool _isReady;

    public string DefaultLanguage => "en";

    public string SettingsVersion => "stand-in";

    private static IEnumerable<ServiceConsent> OptionalVendors => Vendors.Where(vendor => !vendor.IsEssential);

    public void Initialize(UsercentricsOptions options, Action<bool> onReady, Action<string> onError) => Time.AfterReal(0, () =>
    {
        _isReady = true;
        // The callback gets true when no answer is stored yet, and false on later starts.
        onReady(!Preferences.HasKey(AcceptedKey));
    });

    public void ShowFirstLayer(BannerSettings settings, Action<ConsentResponse> onDismiss)
    {
        var layer = Show(
            Ui.Button("PlatformAcceptButton", Terms.Get("consent_platform.accept"), Theme.Green, out var accept).Wide(560),
            Ui.Button("PlatformMoreButton", Terms.Get("consent_platform.more"), Theme.Blue, out var more).Wide(560));
        accept.Clicked += () => Close(layer, UserInteraction.AcceptAll, _ => true, onDismiss);
        more.Clicked += () =>
        {
            // The first layer goes at once, before the second is put up in its place.
            layer.DestroyNow();
            ShowSecondLayer(onDismiss);
        };
    }

    public void ShowSecondLayer(Action<ConsentResponse> onDismiss)
    {
        // The switches start from the stored answer, not from the Status values in Vendors.
        var accepted = Preferences.GetString(AcceptedKey).Split(',');
        var rows = OptionalVendors.ToDictionary(vendor => vendor, vendor => Ui.Row(vendor.DataProcessor, 24,
            Ui.Text("Name", vendor.DataProcessor).Align(Anchor.Left).Flex(),
            Ui.Switch("Switch", out _).Set<Toggle>(toggle => toggle.IsOn = accepted.Contains(vendor.TemplateId))).Wide(700));
        var layer = Show([.. rows.Values, Ui.Button("PlatformSaveButton", Terms.Get("consent_platform.save"), Theme.Green, out var save)]);
        // The rows are looked up by vendor, so Close must pass the entries of Vendors unchanged.
        save.Clicked += () => Close(layer, UserInteraction.Granular, vendor => rows[vendor].GetInChildren<Toggle>()!.IsOn, onDismiss);
    }

    /// <summary>Deliberately not a valid TC string: no real vendor must take it for consent.</summary>
    public void GetTcfData(Action<string> onData) => Time.AfterReal(0, () => onData($"stand-in:{Preferences.GetString(AcceptedKey)}"));

    /// <summary>
    /// Throws until the callback of Initialize has run, which is later than the call itself.
    /// </summary>
    private SceneObject Show(params IEnumerable<SceneObject> choices) => _isReady
        ? Scenes.Keep(Ui.Canvas("ConsentPlatform", CanvasOrder.SystemDialog, Ui.Popup("Popup", Terms.Get("consent_platform.title"),
            Theme.Blue, [Ui.Paragraph("Message", Terms.Get("consent_platform.message")), .. choices])))
        : throw new InvalidOperationException("The consent platform has not been initialised.");

    private void Close(SceneObject layer, UserInteraction kind, Func<ServiceConsent, bool> isAccepted, Action<ConsentResponse> onDismiss)
    {
        // Essential vendors are accepted before isAccepted is asked; they have no row in the
        // second layer, so the lookup would throw. ToList reads the switches now, as a lazy
        // sequence would read them again after the layer is destroyed.
        var consents = Vendors.Select(vendor => vendor with { Status = vendor.IsEssential || isAccepted(vendor) }).ToList();
        var accepted = string.Join(',', consents.Where(vendor => vendor.Status).Select(vendor => vendor.TemplateId));
        layer.Active = false;
        layer.Destroy();
        // Stored before onDismiss runs, so that a handler already finds the new answer.
        Preferences.SetString(AcceptedKey, accepted);
        _journal.Write($"{kind} {accepted}");
        onDismiss(new ConsentResponse(kind, consents));
    }
}
