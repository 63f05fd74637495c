namespace Nestwick.Game;

/// <summary>Shows a price in money, and tells the animator on its object whether the player can pay it.</summary>
public sealed class PayableThingButton : Component
{
    private bool _isPriceKnown = true;

    public required Label PriceText { get; init; }
    public string HaveEnoughMoneyAnimatorBooleanName { get; init; } = "Available";
    public string IsFreeAnimatorBooleanName { get; init; } = "IsFree";

    public BigInteger Price
    {
        get;
        set
        {
            (field, _isPriceKnown) = (value, true);
            PriceText.Text = value.ShortString();
            Refresh();
        }
    }

    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    /// <summary>Until the next <see cref="Price"/>, it can be neither paid nor had for free.</summary>
    public void ShowUnknownPrice()
    {
        (PriceText.Text, _isPriceKnown) = ("?", false);
        Refresh();
    }

    protected override void OnEnable() => Progression.OnSoftCurrencyBalanceChange += Refresh;

    protected override void OnDisable() => Progression.OnSoftCurrencyBalanceChange -= Refresh;

    private void Refresh()
    {
        var animator = Object.Require<Animator>();
        animator.SetBool(HaveEnoughMoneyAnimatorBooleanName, _isPriceKnown && Progression.CanAfford(Price));
        animator.SetBool(IsFreeAnimatorBooleanName, _isPriceKnown && Price <= 0);
    }
}
