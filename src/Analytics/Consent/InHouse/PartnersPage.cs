/*
 * Fills a scroll list with one line for each partner name that has a privacy address, and empties
 * it when the page closes. Init goes through UpdateData, which only adds lines, so ClosePage has
 * to clear the parent before the page is filled again.
 */
namespace Nestwick.Analytics;

/// <summary>The partners of one purpose. One without a known privacy policy is left out.</summary>
public sealed class PartnersPage : AbstractPage
{
    public required Template<PartnerLineBehaviour> PartnerLineTemplate { get; init; }
    public required SceneObject PartnersParent { get; init; }

    public override void Init(GdprPopupBehaviour mainBehaviour, object? data)
    {
        base.Init(mainBehaviour, data);
        UpdateData(data);
    }

    public override void UpdateData(object? data)
    {
        // Data that is null or not a string array counts as an empty list.
        foreach (var name in data as string[] ?? [])
        {
            if (StaticConfig.GetPartnerUrl(name) is { Length: > 0 } url)
                PartnerLineTemplate.Instantiate(PartnersParent).Init(GdprConfig.Instance, name, url);
        }
        ResetScrollbar();
    }

    public void ClosePage()
    {
        MainBehaviour.DisplayMainPage();
        PartnersParent.DestroyChildren();
    }
}
