namespace Nestwick.Analytics;

/// <summary>A label and the translation key of its text.</summary>
public sealed record LocalizedText(Label TextLabel, string TextKey);

/// <summary>A page of the in-house popup: it translates itself and opens the links of its body.</summary>
public abstract class AbstractPage : Component, IPointerClickHandler
{
    public const string TermsKey = "terms", PrivacyPolicyKey = "privacy";

    public required LocalizedText[] LocalizedTexts { get; init; }
    public Label? BodyLabel { get; init; }
    public ScrollView? Scroll { get; init; }

    public bool AlreadyInitialized { get; private set; }

    protected GdprPopupBehaviour MainBehaviour { get; private set; } = null!;

    /// <summary>Called the first time that the page is shown in a display of the popup.</summary>
    public virtual void Init(GdprPopupBehaviour mainBehaviour, object? data)
    {
        (AlreadyInitialized, MainBehaviour) = (true, mainBehaviour);
        foreach (var (label, key) in LocalizedTexts)
            GdprConfig.Instance.Translate(label, key);
        AddLink("FIRST_PAGE_LINKS_TERMS", TermsKey);
        AddLink("FIRST_PAGE_LINKS_PRIVACY", PrivacyPolicyKey);
        GdprConfig.Instance.SetCustomFontsToTexts(LocalizedTexts.Select(text => text.TextLabel));
        ResetScrollbar();
    }

    /// <summary>Called whenever the page is shown again.</summary>
    public virtual void UpdateData(object? data)
    {
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        switch (BodyLabel?.LinkAt(pointer.Position))
        {
            case TermsKey: Application.OpenUrl(GdprConfig.Instance.GetTermsUrl()); break;
            case PrivacyPolicyKey: Application.OpenUrl(GdprConfig.Instance.GetPrivacyPolicyUrl()); break;
        }
    }

    protected void ResetScrollbar() => Scroll?.Offset = 0;

    private void AddLink(string wordsKey, string linkId)
    {
        if (BodyLabel is { } body && GdprConfig.Instance.GetTranslation(wordsKey) is { Length: > 0 } words)
            body.Text = body.Text.Replace(words, $"<u><link={linkId}>{words}</link></u>", StringComparison.Ordinal);
    }
}
