/*
 * Passes the amount given to Win to the gain effect, and publishes the component through Instance
 * when it wakes.
 */
namespace Nestwick.Game;

/// <summary>Celebrates money that comes from outside the collect loop. One to a scene.</summary>
public sealed class MoneyBonusFxController : Component
{
    static MoneyBonusFxController() => StaticState.OnReset(() => Instance = null);

    public static MoneyBonusFxController? Instance { get => field.OrNull(); private set; }

    public required GainEffect Effect { get; init; }

    public void Win(BigInteger bonusValue) => Effect.Show(bonusValue);

    protected override void OnWake()
    {
        // A duplicate is only logged; the assignment below still runs, so the later component
        // replaces the earlier one.
        if (Instance is not null)
            TovLog.Error("An instance of MoneyBonusFxController already exists. You must have two of them on your scene, please fix that.");
        Instance = this;
    }
}
