/*
 * Shows payouts at the nest: AntNest calls the emit methods when food is delivered or a pickup
 * lands, while the bonus flag, dial fill and text are set from outside and change only what is
 * seen.
 */
namespace Nestwick.Game;

/// <summary>The particles that fly out of the nest, and the dial that it shows while profits are multiplied.</summary>
public sealed class HoleFxController : Component
{
    public required ParticleSystem ParticleDollar { get; init; }
    public required ParticleSystem ParticleDollarMultiple { get; init; }
    public required ParticleSystem ParticleHardCurrency { get; init; }
    public required ParticleSystem ParticleResource { get; init; }
    public required UiGroup CanvasDoubleProfit { get; init; }
    public required Label MultiplierText { get; init; }
    public required Image FillImage { get; init; }

    public bool IsBonused
    {
        get;
        set
        {
            // Kept as well as shown, because EmitMoneyParticle reads it.
            field = value;
            CanvasDoubleProfit.Alpha = value ? 1 : 0;
        }
    }

    /// <summary>
    /// The count arrives already scaled by AntNest: 3 pieces at gold multiplier 10 give 3 * 4 = 12.
    /// </summary>
    public void EmitMoneyParticle(int count)
    {
        ParticleDollar.Emit(count);
        if (IsBonused)
            ParticleDollarMultiple.Emit(count);
    }

    public void EmitHardCurrencyParticle() => ParticleHardCurrency.Play();

    public void EmitResourceParticle() => ParticleResource.Play();

    public void SetCoolDownFill(float fill) => FillImage.FillAmount = fill;

    public void SetText(string text) => MultiplierText.Text = text;
}
