namespace Nestwick.Game;

/// <summary>The flourish of a gain: a label with the amount, and an animator that plays at "Gain".</summary>
public sealed record GainEffect(Animator DollarFxAnimator, Label Text)
{
    public void Show(BigInteger amount)
    {
        Text.Text = "+" + amount.ShortString();
        DollarFxAnimator.SetTrigger("Gain");
    }
}
