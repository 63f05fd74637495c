/*
 * Shows one consent purpose as a row and holds the player's choice for it until it is read through
 * GetConsent. Init must run first, since it stores the page and the purpose that the click
 * handlers, Id and GetConsent rely on. SetToggleValue and SetOpen change a flag and its scene
 * objects together, so the stored state matches what is on screen.
 */
namespace Nestwick.Analytics;

/// <summary>One purpose in the list: a switch or the mark of a mandatory one, and a description that folds out.</summary>
public sealed class PurposeBehaviour : Component
{
    private MainPage _page = null!;
    private PurposeConfig _purpose = null!;
    private bool _isOn, _isOpen;

    public required Label TitleLabel { get; init; }
    public required Label DescriptionLabel { get; init; }
    public required Label PartnersLabel { get; init; }
    public required Label LegitimateInterestLabel { get; init; }
    public required SceneObject ToggleHolder { get; init; }
    public required SceneObject ToggleOn { get; init; }
    public required SceneObject ToggleOff { get; init; }
    public required SceneObject ArrowUp { get; init; }
    public required SceneObject ArrowDown { get; init; }

    public string Id => _purpose.Id;

    /// <param name="userConsent">The stored answer; an optional purpose that was never answered starts off.</param>
    public void Init(MainPage mainPage, PurposeConfig purpose, int userConsent)
    {
        (_page, _purpose, Object.Name) = (mainPage, purpose, purpose.Id);
        (LegitimateInterestLabel.Object.Active, ToggleHolder.Active) = (purpose.Mandatory, !purpose.Mandatory);
        // A mandatory purpose starts on whatever was stored. For an optional one, 0 or a negative
        // value means off.
        SetToggleValue(purpose.Mandatory || userConsent > 0);
        // SetOpen reads the partners of the purpose, so it can run only after the assignment
        // above.
        SetOpen(false);

        var config = GdprConfig.Instance;
        config.Translate(TitleLabel, purpose.TitleKey);
        config.Translate(DescriptionLabel, purpose.DescriptionKey);
        config.Translate(PartnersLabel, "MAIN_PAGE_PARTNERS_LIST");
        config.Translate(LegitimateInterestLabel, "MAIN_PAGE_LEGITIMATE_INTEREST");
        config.SetCustomFontsToTexts(TitleLabel, DescriptionLabel, PartnersLabel, LegitimateInterestLabel);
    }

    public void ClickOnArrow() => SetOpen(!_isOpen);

    public void ClickOnToggle() => SetToggleValue(!_isOn);

    public void ClickOnPartners() => _page.OpenPartners(_purpose);

    public void SetToggleValue(bool consent) => (_isOn, ToggleOn.Active, ToggleOff.Active) = (consent, consent, !consent);

    /// <summary>
    /// For a mandatory purpose the switch has no say: the answer stays Mandatory even if the flag
    /// is off.
    /// </summary>
    public Consent GetConsent() => _purpose.Answer(_isOn);

    private void SetOpen(bool isOpen)
    {
        (_isOpen, ArrowUp.Active, ArrowDown.Active, DescriptionLabel.Object.Active) = (isOpen, isOpen, !isOpen, isOpen);
        // An open row without partners, such as first-party analytics, still hides the partners
        // label.
        PartnersLabel.Object.Active = isOpen && _purpose.Partners.Length > 0;
    }
}
