/*
 * Moves a bag of money from the gift preview to the nest's hole and then triggers the payment.
 * GiveGold starts the routine with both positions as they are at that moment, so moving either
 * point later does not bend the flight.
 */
namespace Nestwick.Game;

/// <summary>The gift of money: a bag that flies into the nest, in real time, and pays as much as a stage.</summary>
public sealed class ChristmasMoneyGift : Component
{
    public required SceneObject MoneyBag { get; init; }
    public required SceneObject GiftPreviewSpawnPoint { get; init; }
    public required SceneObject HolePoint { get; init; }

    /// <summary>Has the trigger "GoToTheHole".</summary>
    public required Animator MoneyBagAnimator { get; init; }

    public required float AnimationDuration { get; init; }
    public Curve BagToHoleProgression { get; init; } = Curve.Identity;

    public void GiveGold() => StartRoutine(Fly(GiftPreviewSpawnPoint.Position, HolePoint.Position));

    private IEnumerator<Wait> Fly(Vector3 start, Vector3 hole)
    {
        (MoneyBag.Position, MoneyBag.Active) = (start, true);
        yield return Wait.NextFrame;
        MoneyBagAnimator.SetTrigger("GoToTheHole");
        // Unscaled time keeps the flight independent of the game's time scale. At 0.5 of 2 seconds
        // the curve is read at 0.25; a duration of 0 skips the loop.
        for (var seconds = 0f; seconds < AnimationDuration; seconds += Time.UnscaledDelta)
        {
            MoneyBag.Position = Vector3.Lerp(start, hole, Scalar.Clamp01(BagToHoleProgression.Evaluate(seconds / AnimationDuration)));
            yield return Wait.NextFrame;
        }

        // The loop can end short of the hole, so the bag is placed there exactly before the
        // payment.
        MoneyBag.Position = hole;
        AudioController.Instance?.PlayWindfall();
        ServicesManager.Instance.Require<CollectService>().CollectChristmasGift();
        yield return Wait.RealSeconds(2);
        (MoneyBag.Active, MoneyBag.Position) = (false, start);
    }
}
