namespace Nestwick.GameHarness;

/// <summary>How long something should take a sensible player who watches no advert, in seconds, and how to read it from a diary.</summary>
public sealed record PaceTarget(string Name, double Least, double Most, Func<PlayDiary, double> Measure)
{
    private const double Minute = 60, Hour = 3600;

    /// <summary>Those that can be judged once the first colony is complete.</summary>
    public static IReadOnlyList<PaceTarget> OfFirstColony { get; } =
    [
        new("First delivery", 0, 12, diary => diary.FirstDelivery!.Value),
        new("First upgrade", 0, 25, diary => diary.Upgrades[0].At),
        new("First stage won", 0, 90, diary => diary.Stages[0].At),
        new("First boss beaten", 5 * Minute, 10 * Minute, diary => diary.Victories.First().At),
        new("First colony complete", 25 * Minute, 45 * Minute, diary => diary.ColonySeconds[0]),
        new("Longest stage", 0, 6 * Minute, diary => diary.Stages.Max(stage => stage.Seconds)),
        new("Longest lull", 0, 5 * Minute, diary => diary.LongestLull),
    ];

    public static PaceTarget LastBoss { get; } = new("Last boss beaten", 4 * Hour, 10 * Hour, diary => diary.ColonySeconds.Sum());

    public bool IsMetBy(PlayDiary diary) => Measure(diary) is var seconds && seconds >= Least && seconds <= Most;
}
