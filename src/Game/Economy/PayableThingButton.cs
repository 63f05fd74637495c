namespace Nestwick.Game;

/// <summary>Shows a price in money, and tells the animator on its object whether the player can pay it.</summary>
public sealed class PayableThingButton : Component
{
    public required Label PriceText { get; init; }
    public string HaveEnoughMoneyAnimatorBooleanName { get; init; } = "Available";
    public string IsFreeAnimatorBooleanName { get; init; } = "IsFree";

    public BigInteger Price
    {
        get;
        set
        {
            field = value;
            PriceText.Text = value.ShortString();
            Refresh();
        }
    }

    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    protected override void OnEnable() => Progression.OnSoftCurrencyBalanceChange += Refresh;

    protected override void OnDisable() => Progression.OnSoftCurrencyBalanceChange -= Refresh;

    private void Refresh()
    {
        var animator = Object.Require<Animator>();
        animator.SetBool(HaveEnoughMoneyAnimatorBooleanName, Progression.CanAfford(Price));
        animator.SetBool(IsFreeAnimatorBooleanName, Price <= 0);
    }
}
