namespace Nestwick.Game;

/// <summary>A gem on the ground.</summary>
public sealed class HardCurrencyObject() : Pickup(magnetDuration: 0.4f)
{
    /// <summary>A gem's collider ends up this much of its template's.</summary>
    public const float ColliderScale = 0.2f;

    public void Setup(bool isBossStage, AntNest nest) => Prepare(GameResourcesSettings.CURRENCY_GEMS, isBossStage, nest, ColliderScale);

    protected override void Pay() => Progression.EarnResource(GameResourcesSettings.CURRENCY_GEMS, 1, ANALYTICS_ITEM_SOURCE.COLLECT);

    protected override void Arrive(AntNest nest) => nest.CollectHardCurrency();
}
