namespace Nestwick.Game;

/// <summary>The popup that tells what the VIP would pay, and pauses the game meanwhile. Its object has the canvas and the group.</summary>
public class VipPanel : Component
{
    private float _timescaleBeforePanel = 1;

    public required Label AmountText { get; init; }

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();
    private TimeScalerService TimeScaler => field ??= ServicesManager.Instance.Require<TimeScalerService>();

    public void Display()
    {
        _timescaleBeforePanel = Time.Scale < 0.1f ? 1 : Time.Scale;
        AmountText.Text = Collect.GetCurrentVipRewardGain().ShortString();
        TimeScaler.Pause();
        SetShown(true);
    }

    public void Hide()
    {
        TimeScaler.SetTimeScale(_timescaleBeforePanel);
        SetShown(false);
    }

    // The content is switched too, so that its button reports an impression only when it can be seen.
    private void SetShown(bool shown)
    {
        Object.Require<Canvas>().Enabled = Object.Children[0].Active = shown;
        Object.Require<UiGroup>().SetActiveCanvasGroup(shown);
    }
}

/// <summary>The same panel, for a reward that greets a returning player.</summary>
public sealed class WelcomebackPanel : VipPanel;
