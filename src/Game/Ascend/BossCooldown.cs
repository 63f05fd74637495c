namespace Nestwick.Game;

/// <summary>The wait after a lost boss fight, which grows with every defeat in a row. It is kept on the device only.</summary>
internal sealed class BossCooldown(DataCache save, LocalDateService clock)
{
    private const int NoDefeat = -1;

    public int Seconds => Streak < 0 ? 0 : Table[Streak];

    /// <summary>Zero or less once it is over.</summary>
    public int LeftMilliseconds =>
        Seconds < 0 ? -1 : (int)Math.Clamp(StartedAt + Seconds * 1000L - clock.TimestampMillisecondsUtc, int.MinValue, int.MaxValue);

    private static IReadOnlyList<int> Table => AscendSettings.Instance.FightFailureCooldownSeconds;

    private int Streak
    {
        get
        {
            var stored = save.GetInt(AscendService.BOSS_WAIT_TIMER_INDEX_CACHE_KEY, NoDefeat);
            return stored < Table.Count ? stored : Streak = Table.Count - 1;
        }
        set => save.SetInt(AscendService.BOSS_WAIT_TIMER_INDEX_CACHE_KEY, value, saveOnline: false, saveNow: false);
    }

    // A start in the future is pulled back, so that setting the clock back cannot lengthen the wait.
    private long StartedAt
    {
        get
        {
            var now = clock.TimestampMillisecondsUtc;
            var stored = save.GetLong(AscendService.BOSS_WAIT_TIMER_TIMESTAMP_CACHE_KEY, now);
            return stored <= now ? stored : StartedAt = now;
        }
        set => save.SetLong(AscendService.BOSS_WAIT_TIMER_TIMESTAMP_CACHE_KEY, value, saveOnline: false, saveNow: false);
    }

    public void StartNext()
    {
        StartedAt = clock.TimestampMillisecondsUtc;
        Streak = Math.Min(Streak + 1, Table.Count - 1);
    }

    /// <summary>Ends this wait; the next defeat still starts a longer one.</summary>
    public void Skip() => StartedAt = clock.TimestampMillisecondsUtc - Seconds * 1000L;

    public void EndStreak() => Streak = NoDefeat;
}
