namespace Nestwick.Game;

/// <summary>Switches an advert's button between its two looks.</summary>
internal static class RewardedLooks
{
    public static void Show(bool ready, Button button, UiGroup? readyView, UiGroup? loadingView)
    {
        button.Interactable = ready;
        readyView?.SetActiveCanvasGroup(ready);
        loadingView?.SetActiveCanvasGroup(!ready);
    }

    /// <summary>A group that is not shown is invisible, and neither takes nor blocks input.</summary>
    public static void SetActiveCanvasGroup(this UiGroup group, bool shown) =>
        (group.Alpha, group.Interactable, group.BlocksRaycasts) = (shown ? 1 : 0, shown, shown);
}
