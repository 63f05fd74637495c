/*
 * Hides the button when a boss fight starts and shows it again when the boss dies or the timer
 * elapses, listening while enabled.
 */
namespace Nestwick.Game;

/// <summary>Takes the shop's button away for the length of a boss fight.</summary>
public sealed class ShopButton : Component
{
    public required UiGroup CanvasGroup { get; init; }

    protected override void OnEnable()
    {
        FightEvents.OnBossFightStart += Hide;
        FightEvents.OnBossDeath += Show;
        FightEvents.OnFightTimerElapsed += Show;
    }

    protected override void OnDisable()
    {
        FightEvents.OnBossFightStart -= Hide;
        FightEvents.OnBossDeath -= Show;
        FightEvents.OnFightTimerElapsed -= Show;
    }

    private void Show() => SetShown(true);

    private void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        // Deactivating this object instead would run OnDisable and drop the handlers that bring
        // the button back.
        CanvasGroup.Alpha = shown ? 1 : 0;
        CanvasGroup.Interactable = CanvasGroup.BlocksRaycasts = shown;
    }
}
