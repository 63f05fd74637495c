/*
 * Builds an advert screen with a countdown and reports its outcome through two tasks. Open creates
 * the card; OnWake notes the start time, and each update calls Refresh, which completes WasWatched
 * once the time is up. Either button leads to Close, which completes whatever is still pending, so
 * code that awaits WasWatched and then Closed does not hang after the player leaves. The game's
 * time is held as long as the component is enabled.
 */
namespace Nestwick.StandIns;

/// <summary>The full-window card that stands in for an advert. It counts down in real time and holds the game still meanwhile.</summary>
internal sealed class AdvertCard : Component
{
    private readonly TaskCompletionSource<bool> _watched = new();
    private readonly TaskCompletionSource _closed = new();
    private double _startTime;
    /// <summary>
    /// No countdown value equals -1, so the first Refresh fills in the texts and buttons.
    /// </summary>
    private int _shownSeconds = -1;

    public required bool IsRewarded { get; init; }
    public required float Seconds { get; init; }
    public required Label Countdown { get; init; }
    public required Image Progress { get; init; }
    public required Button DoneButton { get; init; }
    public required Button SkipButton { get; init; }

    /// <summary>True when the countdown has run out; false when the card was closed before that.</summary>
    public Task<bool> WasWatched => _watched.Task;

    public Task Closed => _closed.Task;

    public static AdvertCard Open(bool isRewarded, float seconds)
    {
        var doneText = Terms.Get(isRewarded ? "ads.card.collect" : "ads.card.continue");
        Scenes.Keep(Ui.Canvas("Advert", CanvasOrder.Advert,
                Ui.Backdrop(Theme.Purple.Lighter(0.3f), Theme.Shade(Theme.Purple)),
                Ui.Icon("rays", 2300, Theme.White.WithAlpha(0.3f)).With(new UIRotator { RotationSpeed = new Vector3(0, 0, -8) }),
                Ui.Dialog(Terms.Get("ads.card.title"), Theme.Purple,
                    Ui.Icon("advert", 280),
                    Ui.Paragraph("Message", Terms.Get("ads.card.message")),
                    Ui.Text("Countdown", "", Theme.Title).Out(out Label countdown),
                    Ui.Bar("Progress", Theme.Purple, out var progress),
                    Ui.Button("AdvertDoneButton", doneText, Theme.Green, out var done).Wide(560)).With(new EaseIn()),
                Ui.TextButton("AdvertSkipButton", Terms.Get("ads.card.skip"), out var skip, Theme.White)
                    .Wide(700).Pin(Anchor.Bottom, 0, 260))
            .With(
                new AdvertCard
                {
                    IsRewarded = isRewarded, Seconds = seconds,
                    Countdown = countdown, Progress = progress, DoneButton = done, SkipButton = skip,
                },
                out var card));
        return card;
    }

    protected override void OnWake()
    {
        _startTime = Time.Real;
        DoneButton.Clicked += Close;
        SkipButton.Clicked += Close;
        Refresh();
    }

    protected override void OnEnable() => Time.IsHeld = true;

    protected override void OnDisable() => Time.IsHeld = false;

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var left = Math.Max(0, Seconds - (float)(Time.Real - _startTime));
        // With Seconds 5 and 2 left, the bar stands at 1 - 2/5 = 0.6. A card of zero seconds takes
        // the other branch and is full without a division.
        Progress.FillAmount = left > 0 ? 1 - left / Seconds : 1;
        // Rounding up shows 5 at 4.2 seconds left and reaches 0 only when no time remains.
        var seconds = (int)MathF.Ceiling(left);
        // The rest runs only when the displayed second changes, not on every frame.
        if (seconds == _shownSeconds)
            return;

        _shownSeconds = seconds;
        var isOver = seconds == 0;
        DoneButton.Interactable = isOver;
        // Only a rewarded card can be left early; any other has no working button until the
        // countdown ends.
        SkipButton.Object.Active = IsRewarded && !isOver;
        Countdown.Text = isOver
            ? Terms.Get(IsRewarded ? "ads.card.rewarded" : "ads.card.thanks")
            : Terms.Format(IsRewarded ? "ads.card.rewardIn" : "ads.card.closeIn", seconds);
        if (isOver)
            _watched.TrySetResult(true);
    }

    private void Close()
    {
        Object.Active = false;
        Object.Destroy();
        // Has no effect if the countdown already set true, so closing a finished card keeps its
        // reward.
        _watched.TrySetResult(false);
        _closed.TrySetResult();
    }
}
