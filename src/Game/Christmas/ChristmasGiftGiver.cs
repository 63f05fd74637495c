/*
 * Runs the calendar from saved state: which gifts remain, which box held which gift, and the day
 * of the last one. OnStart restores earlier winnings, then sets up the boxes and opens the popup
 * if today's gift is still due. A box asks for a random gift and reports it through GiftOffered,
 * which saves the result before the hand-over animation starts. Open slows the game almost to a
 * halt and Close resumes it, so the routines here wait in real seconds.
 */
namespace Nestwick.Game;

/// <summary>The calendar popup: it lets the player open one box a day, hands the gift over, and restores what was won before.</summary>
public sealed class ChristmasGiftGiver : Component
{
    private const string LastGiftDateKey = "Christmas2020_LastGiftDate";
    private const string RemainingGiftsKey = "Christmas2020_RemainingGifts";
    private const string OpenedGiftsKey = "Christmas2020_OpenedGifts";
    private const string GiftTotalCountKey = "Christmas2020_giftTotalCount";
    private const string HatCountKey = "Christmas2020_hatCount";
    private const string AntaClausGotKey = "Christmas2020_antaClausGot";
    /// <summary>
    /// ClosedBox is -1 because 0 is a valid gift id.
    /// </summary>
    private const int SeasonalAntIndex = 6, DaysWithoutBestGift = 3, ClosedBox = -1;
    private const float OpenTimeScale = 0.001f;

    private List<int> _giftIdsRemaining = [];
    private int[] _openedGiftIds = [];
    private DateTime _lastGiftDate;

    /// <summary>Shows the calendar on "Displayed", and takes it out of the way of a gift on "Previewing".</summary>
    public required Animator SelfAnimator { get; init; }

    public required DaysLeftLabels DaysLeft { get; init; }
    public required UiGroup ComeBackTomorrowPanel { get; init; }
    public required SceneObject GiftPreviewPanel { get; init; }
    public required IReadOnlyList<GiftContainer> GiftContainers { get; init; }
    public required UiGroup WelcomeBackCanvasGroup { get; init; }
    public required IReadOnlyList<ChristmasGift> ChristmasGifts { get; init; }
    public required ChristmasGift BestGift { get; init; }
    public required SceneObject GiftPreviewSpawnPoint { get; init; }
    public required AntsManager AntsManager { get; init; }
    public required ChristmasMoneyGift ChristmasMoneyGift { get; init; }

    public int GiftTotalCount { get => Save.GetInt(GiftTotalCountKey); set => Save.SetInt(GiftTotalCountKey, value, saveOnline: true); }
    public int HatCount { get => Save.GetInt(HatCountKey); set => Save.SetInt(HatCountKey, value, saveOnline: true); }
    public bool AntaClausGot { get => Save.GetBool(AntaClausGotKey); set => Save.SetBool(AntaClausGotKey, value, saveOnline: true); }

    private DataCache Save => field ??= ServicesManager.Instance.Require<DataCache>();
    private TimeScalerService TimeScaler => field ??= ServicesManager.Instance.Require<TimeScalerService>();

    public void Init()
    {
        // Comes before the event check, so a seasonal ant once won returns even when the event is
        // off. The hats below return only while it is on.
        if (AntaClausGot)
            AntsManager.SpawnSpecialAnt(inNest: true, SeasonalAntIndex);
        if (!ChristmasTimes.IsChristmasTime())
            return;
        for (var hat = 0; hat < HatCount; hat++)
            AntsManager.EquipAntWithHat(discoverAnimation: false);
        if (ChristmasTimes.IsChristmasCalendarTime())
            SetUpCalendar();
    }

    public void Open()
    {
        TimeScaler.SetTimeScale(OpenTimeScale);
        // Starts each closed box slightly further back in its animation, so they do not move in
        // step: the first at 1, the fourth at 0.97.
        foreach (var (rank, box) in GiftContainers.Where(box => !box.Opened).Index())
            box.SelfAnimator.Play("GiftContainerClosed", layer: 0, normalizedTime: 1 - 0.01f * rank);
        SelfAnimator.SetBool("Displayed", true);
        ComeBackTomorrowPanel.Alpha = IsGiftOfTheDayOffered() ? 1 : 0;
    }

    public void Close()
    {
        TimeScaler.Resume();
        ComeBackTomorrowPanel.Alpha = 0;
        SelfAnimator.SetBool("Displayed", false);
    }

    /// <summary>Today's gift has been taken.</summary>
    public bool IsGiftOfTheDayOffered() => _lastGiftDate == ChristmasTimes.Today;

    public bool WelcomeBackPopupIsOpened() => WelcomeBackCanvasGroup.BlocksRaycasts;

    /// <summary>Answers none when there is nothing left that could be won today.</summary>
    public ChristmasGift? GetRandomGift()
    {
        // A new list, so holding back the best gift does not take it out of the saved pool.
        var candidates = _giftIdsRemaining.Select(id => ChristmasGifts[id]).ToList();
        // Passed days 0, 1 and 2 leave the best gift out; it can be drawn from the fourth day.
        // Remove compares references here, so BestGift must be the same object as the one in
        // ChristmasGifts.
        if (ChristmasTimes.GetCalendarPassedDay() < DaysWithoutBestGift)
            candidates.Remove(BestGift);
        return candidates.Count > 0 ? Rng.Pick(candidates) : null;
    }

    public void GiftOffered(ChristmasGift gift, int giftContainerId)
    {
        // Set first, because IsGiftOfTheDayOffered reads it and so refuses a second box at once.
        _lastGiftDate = ChristmasTimes.Today;
        _giftIdsRemaining.Remove(gift.Id);
        _openedGiftIds[giftContainerId] = gift.Id;

        // The box prints this date as soon as GiftOffered returns, so it has to be set here and
        // not in the routine.
        gift.SetDateObtained(_lastGiftDate);
        Save.SetObject(RemainingGiftsKey, _giftIdsRemaining, saveOnline: true);
        // In gift mode yesterday is stored while the field keeps today: this run gives no second
        // gift, but the next launch does.
        Save.SetObject(LastGiftDateKey, _lastGiftDate.AddDays(ChristmasTimes.DebugGiftMode ? -1 : 0), saveOnline: true);
        Save.SetObject(OpenedGiftsKey, _openedGiftIds, saveOnline: true);
        GiftTotalCount++;
        if (gift.IsHat)
            HatCount++;
        else if (gift.IsAnta)
            AntaClausGot = true;
        else if (gift.IsGold)
            ServicesManager.Instance.Require<CollectService>().PromiseChristmasGift();

        ServicesManager.Instance.Require<AnalyticsService>().SendEvent("gift_opened", 1, new()
        {
            ["gift_total_count"] = GiftTotalCount,
            ["gift_name"] = gift.IsHat ? "Hat" : gift.IsAnta ? "Anta" : "Money",
        });
        StartRoutine(HandOver(gift));
    }

    protected override void OnStart() => Init();

    private void SetUpCalendar()
    {
        // Gives each gift its id and loads its date. This must precede ForceOpen below, which
        // prints that date.
        foreach (var (id, gift) in ChristmasGifts.Index())
            gift.Init(id);
        foreach (var (id, box) in GiftContainers.Index())
            box.Init(this, id);

        // With nothing saved, yesterday stands in, so a gift is due on the first launch.
        _lastGiftDate = Save.GetObject(LastGiftDateKey, ChristmasTimes.Today.AddDays(-1));
        _giftIdsRemaining = [.. Save.GetObject<List<int>>(RemainingGiftsKey) ?? Enumerable.Range(0, ChristmasGifts.Count)];
        // Indexed by box but sized by the number of gifts, so there must be at least as many gifts
        // as boxes.
        _openedGiftIds = [.. Save.GetObject<int[]>(OpenedGiftsKey) ?? Enumerable.Repeat(ClosedBox, ChristmasGifts.Count)];
        // Moves the calendar on by a day at each launch. CalendarLastDay is cached on first read,
        // so the shift comes before the days left are shown.
        if (ChristmasTimes.DebugGiftMode)
            ChristmasTimes.CalendarFirstDay = ChristmasTimes.CalendarFirstDay.AddDays(-1);

        foreach (var (box, giftId) in GiftContainers.Zip(_openedGiftIds).Where(slot => slot.Second != ClosedBox))
            box.ForceOpen(ChristmasGifts[giftId]);
        DaysLeft.Show(ChristmasTimes.GetCalendarDayRemaining());
        if (!IsGiftOfTheDayOffered())
            StartRoutine(OpenAtLaunch());
    }

    private IEnumerator<Wait> OpenAtLaunch()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.RealSeconds(2.7);
        yield return Wait.EndOfFrame;
        // Holds the calendar back while the welcome-back popup is blocking input.
        yield return Wait.While(WelcomeBackPopupIsOpened);
        Open();
    }

    private IEnumerator<Wait> HandOver(ChristmasGift gift)
    {
        yield return Wait.RealSeconds(1.7);
        ShowPreviewPanel(true);
        var preview = gift.Preview3D.Value.Instantiate(GiftPreviewSpawnPoint.Position, Quaternion.Identity);
        yield return Wait.RealSeconds(2.3);

        // Time resumes here, before the hat, the gold or the ant is brought into the scene.
        Close();
        preview.Destroy();
        if (gift.IsHat)
            AntsManager.EquipAntWithHat(discoverAnimation: true);
        else if (gift.IsGold)
            ChristmasMoneyGift.GiveGold();
        yield return Wait.RealSeconds(0.7);

        ShowPreviewPanel(false);
        yield return Wait.RealSeconds(0.7);
        // The ant comes last, after the preview panel has been hidden.
        if (gift.IsAnta)
            AntsManager.SpawnSpecialAnt(inNest: false, SeasonalAntIndex);
    }

    private void ShowPreviewPanel(bool shown) => SelfAnimator.SetBool("Previewing", GiftPreviewPanel.Active = shown);
}
