/*
 * Fills one partner's row and opens its address on a click, so Init must come first; only the link
 * label is translated and given the language's font, while the name appears as passed.
 */
namespace Nestwick.Analytics;

/// <summary>One partner's name and the link to its privacy policy.</summary>
public sealed class PartnerLineBehaviour : Component
{
    private string _url = "";

    public required Label PartnerNameLabel { get; init; }
    public required Label LinkToUrlLabel { get; init; }

    public void Init(GdprConfig config, string partnerName, string partnerUrl)
    {
        (PartnerNameLabel.Text, _url) = (partnerName, partnerUrl);
        config.Translate(LinkToUrlLabel, "DETAIL_PAGE_PRIVACY_POLICY");
        config.SetCustomFontsToTexts(LinkToUrlLabel);
    }

    public void ClickOnLink() => Application.OpenUrl(_url);
}
