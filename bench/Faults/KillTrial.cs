/*
 * Kills the game at chosen moments and measures what the next start still finds. Run deals the
 * kills out to players, plays them in lanes and adds up their lists. Play repeats launch, judge,
 * play, kill and inspect on one folder, so whatever a kill leaves behind meets the following
 * start. The purchases and the held count of earlier runs are carried over for JudgeStart to
 * compare with, and one more start judges the last kill.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Nestwick.Bench;

/// <summary>One player whose game is killed again and again, from its first start on. Each start judges the kills before it.</summary>
internal sealed class KillTrial(int seed)
{
    private const int KillsPerPlayer = 10;
    private const double MostSecondsLost = 6, LongestPlaySeconds = 5, LongestAimMilliseconds = 8;

    private readonly Random _random = new(seed);
    private readonly List<Moment> _kills = [];
    private readonly List<string> _failedStarts = [], _cutFiles = [], _partedPayments = [], _exceptions = [];
    private readonly List<double> _secondsLost = [];
    private int _killsInsideWrite, _retries;
    /// <summary>
    /// The span from which a kill during start-up is drawn. It is replaced by the measured length
    /// of each start that succeeds.
    /// </summary>
    private double _startSeconds = 3;

    /// <summary>The purchases of the last run that was played, with how long before its kill each was made.</summary>
    private List<(long Number, double Before)> _purchases = [];

    /// <summary>
    /// A later start that holds less than this has lost progress from before the run that was
    /// killed.
    /// </summary>
    private long _heldAtLastStart;

    private enum Moment { StartUp, Play, Flush, Upload }

    public static void Run(Scorecard card, int kills)
    {
        Scorecard.Heading($"{kills} kills");
        // The first number of a share is the player's seed: 25 kills make players of 10, 10 and 5
        // with the seeds 0, 10 and 20.
        var players = Faults.InLanes(Enumerable.Range(0, kills).Chunk(KillsPerPlayer), share => new KillTrial(share[0]).Play(share.Length));
        var moments = players.SelectMany(player => player._kills).CountBy(moment => moment).OrderBy(count => count.Key);
        // Max would throw if no start had been judged; the default makes it 0.
        var lost = players.SelectMany(player => player._secondsLost).DefaultIfEmpty().Max();
        var done = players.Sum(player => player._kills.Count);

        // A player stops at a failed start, so fewer kills than asked for may have been done.
        card.AtLeast("Kills", done, kills, "");
        Scorecard.Remark(string.Join(", ", moments.Select(count => $"{count.Key} {count.Value}"))
            + $"; {players.Sum(player => player._killsInsideWrite)} left a write unfinished");
        card.Never("Starts that did not reach a playable game", players.SelectMany(player => player._failedStarts));
        Scorecard.Remark(
            $"Retry was offered {players.Sum(player => player._retries)} times; it is taken only before a player's first game");
        card.Never("Files cut", players.SelectMany(player => player._cutFiles));
        card.AtMost("Most progress lost", lost, MostSecondsLost, "s");
        card.Never("Players with a payment parted from what it bought", players.SelectMany(player => player._partedPayments));
        card.Never("Exceptions logged", players.SelectMany(player => player._exceptions));
    }

    private static bool IsOfSave(string file) => Path.GetDirectoryName(file) == "DataCacheLocal" || Path.GetExtension(file) == ".json";

    /// <summary>JSON that does not parse, or nothing at all. A cut balance shows in the ledger instead.</summary>
    private static bool IsCut(string path)
    {
        var text = File.ReadAllText(path);
        try
        {
            // Other text, such as a plain number, counts as cut only when it is empty.
            if (text is ['{' or '[', ..])
                JsonDocument.Parse(text).Dispose();
            return text.Length == 0;
        }
        catch (JsonException)
        {
            return true;
        }
    }

    private KillTrial Play(int kills)
    {
        using var folder = new ScratchFolder();
        var moments = Enum.GetValues<Moment>();
        for (var kill = 0; kill < kills; kill++)
        {
            // The seed shifts the rotation, so players begin differently: seed 0 starts with
            // StartUp, seed 10 with Flush, as 10 % 4 is 2.
            var moment = moments[(seed + kill) % moments.Length];
            var launchedAt = DateTime.UtcNow;
            using var game = SubjectProcess.Launch(folder.Location);
            if (moment == Moment.StartUp)
                Thread.Sleep(TimeSpan.FromSeconds(_random.NextDouble() * _startSeconds));
            else if (JudgeStart(game))
                PlayUntil(moment, game, folder);
            else
                return this;

            // Read before the kill, so that the time the kill takes does not lengthen the loss.
            var killedAt = game.Age;
            game.Kill();
            _kills.Add(moment);
            // A run killed during start-up was given no order to buy. The older purchases stay,
            // and the next judged start answers for them.
            if (moment != Moment.StartUp)
            {
                _purchases = [.. game.Reports.Where(entry => entry.Report.News == News.Bought)
                    .Select(entry => (entry.Report.Ledger!.Held, killedAt - entry.At))];
            }

            Inspect(folder, game, launchedAt);
        }

        using var last = SubjectProcess.Launch(folder.Location);
        JudgeStart(last);
        return this;
    }

    private bool JudgeStart(SubjectProcess game)
    {
        var start = _purchases is [] ? game.WaitForFirstStart() : game.WaitForStart();
        _retries += game.All(News.Message).Count();
        // Covers both no answer and a message without a ledger. The false ends this player.
        if (start?.Ledger is not { } found)
        {
            game.Kill();
            _failedStarts.Add($"{start?.Text ?? game.LastWords} ({game.All(News.Error).FirstOrDefault()?.Text})");
            return false;
        }

        _startSeconds = game.Age;
        // An imbalance stays in the save, so only the first is noted and a player counts once.
        if (!found.IsBalanced && _partedPayments is [])
            _partedPayments.Add($"{found}");
        // A purchase is numbered by the items held after it. If 11, 12 and 13 were made 0.5, 0.3
        // and 0.1 s before the kill and 11 are found, the loss is 0.3 s. If nothing is missing,
        // Find gives the default and the loss is 0.
        var firstLost = _purchases.Find(purchase => purchase.Number > found.Held);
        _secondsLost.Add(found.Held < _heldAtLastStart ? double.PositiveInfinity : firstLost.Before);
        _heldAtLastStart = found.Held;
        return true;
    }

    private void PlayUntil(Moment moment, SubjectProcess game, ScratchFolder folder)
    {
        // One order is enough, as the subject then goes on buying by itself.
        game.Tell(Order.Buy, _random.NextDouble() * LongestPlaySeconds);
        if (moment == Moment.Flush)
        {
            // A temporary file shows that a write is under way. If none appears within 12 s, the
            // kill comes anyway.
            using var watcher = new FileSystemWatcher(folder.Location, $"*{AtomicFile.TemporarySuffix}") { IncludeSubdirectories = true };
            watcher.WaitForChanged(WatcherChangeTypes.All, TimeSpan.FromSeconds(MostSecondsLost * 2));
        }
        else if (moment == Moment.Upload)
        {
            game.Tell(Order.Upload);
            game.WaitFor(News.Uploading);
        }

        // The random delay spreads the kills over the phases of a write. It spins because a sleep
        // can overshoot a few milliseconds.
        var (aim, delay) = (Stopwatch.StartNew(), _random.NextDouble() * LongestAimMilliseconds);
        while (aim.Elapsed.TotalMilliseconds < delay)
            Thread.SpinWait(100);
    }

    private void Inspect(ScratchFolder folder, SubjectProcess game, DateTime launchedAt)
    {
        var files = folder.Files.ToLookup(file => file.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal));
        // A draft older than this launch was left by an earlier kill and must not count again.
        _killsInsideWrite += files[true].Any(draft => File.GetLastWriteTimeUtc(folder[draft]) > launchedAt) ? 1 : 0;
        // Unfinished drafts are expected after a kill and are not judged; only files under their
        // final names must be whole.
        _cutFiles.AddRange(files[false].Where(file => file.Contains(".damaged-") || (IsOfSave(file) && IsCut(folder[file]))));
        _exceptions.AddRange(game.All(News.Exception).Select(report => report.Text));
    }
}
