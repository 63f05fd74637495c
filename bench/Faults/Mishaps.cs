/*
 * Puts a returning player's game through one mishap at a time and checks that nothing of the good
 * save is lost. The public methods describe the cases, Stage runs them in lanes and fills the
 * scorecard, and Suffer plays one case on a private copy. Recover then starts the game again
 * without the mishap, and Online reads what the backend holds. The good save is played once, when
 * first needed, and the lanes only copy from it; Dispose deletes it.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Nestwick.Bench;

/// <summary>
/// Stages mishaps, each on its own copy of one good save. The game must play or give a message, and a sound start afterwards must find
/// the progress on the device and on the backend.
/// </summary>
internal sealed class Mishaps(Scorecard card) : IDisposable
{
    private const string Balance = "DataCacheLocal/soft_currency", Inventory = "DataCacheLocal/PlayerInventory.Inventory";
    private const string Settings = "preferences.json";
    private const double PlaySeconds = 0.5, SecondsPerOrder = 3;

    // A user namespace lets anyone mount. The folder's files go onto the small disk, and come back when the game has ended.
    private const string SmallDiskScript = """
        cd "$0" && mount -t tmpfs -o size=16m tmpfs "$0" && cp -R . "$0" && {0} || exit 2
        "$@"; code=$?
        find . -mindepth 1 -delete && cp -R "$0/." . && rm -f ballast; exit $code
        """;

    /// <summary>
    /// The script follows as the argument of -c, then the folder as "$0" and the game's command as
    /// "$@". The shell enters the folder before mounting over it, so "." remains the real folder
    /// while "$0" is the small disk.
    /// </summary>
    private static readonly string[] Unshare = ["unshare", "--user", "--map-root-user", "--mount", "sh", "-c"];

    /// <summary>
    /// Cutting keeps the first half, rounded down: 5 bytes become 2. The fixed seed makes the same
    /// junk each time for a given length, and the extra byte gives even an empty file some.
    /// </summary>
    private static readonly (string Name, Func<byte[], byte[]> Apply)[] Damages =
    [
        ("emptied", _ => []),
        ("cut", bytes => bytes[..(bytes.Length / 2)]),
        ("junk", bytes => new Random(1).GetItems<byte>([.. Enumerable.Range(0, 256).Select(value => (byte)value)], bytes.Length + 1)),
    ];

    /// <summary>
    /// Lanes that ask at the same time wait for one game to be played, and all get the same folder
    /// and ledger.
    /// </summary>
    private readonly Lazy<(ScratchFolder Folder, Ledger Ledger)> _good = new(PlayGoodSave);

    public void DamageFiles(string filter)
    {
        string[] progress = [Balance, Inventory, Settings];
        // The filter is matched against the relative path, folders included, and an empty one
        // matches everything.
        var files = _good.Value.Folder.Files.Where(file => file.Contains(filter) && file != "running.lock").ToList();
        if (files is [])
            throw new HarnessException($"No file's name contains {filter}.");

        Stage($"{files.Count} files, each emptied, cut and filled with junk",
            from file in files from damage in Damages select new Mishap($"{file} {damage.Name}") { Damage = Spoil(damage.Apply, file) });
        // A filter asks for single files only, so the combined faults are left out.
        if (filter.Length > 0)
            return;

        Stage("Several faults at once",
        [
            .. from file in progress
               from damage in Damages
               select new Mishap($"{file} {damage.Name}, online save unreachable")
               {
                   // Reads of the online save are cut off, so what the damage took has to come
                   // back from the device.
                   Damage = Spoil(damage.Apply, file), Outage = Outage.SaveUnreachable,
               },
            .. Damages.Select(damage => new Mishap($"every file of the device {damage.Name}")
            {
                Damage = Spoil(damage.Apply, [.. files.Where(file => file.Split('/') is not (["backend", ..] or ["device-id"]))]),
            }),
            new("balance and spare copy emptied, online save unreachable")
            {
                Damage = Spoil(_ => [], Balance, SpareSave.FileName), Outage = Outage.SaveUnreachable,
            },
            new("backend's folder deleted") { Damage = folder => Directory.Delete(folder["backend"], recursive: true) },
        ]);
    }

    public void SpoilDisk()
    {
        const string Heading = "A full and a read-only disk";
        if (!CanMount())
        {
            Scorecard.Heading(Heading);
            // Listing an incident makes the row a miss, so a machine that cannot mount does not
            // pass unnoticed.
            card.Never("Cases that could not be staged", ["it takes Linux's unshare and the right to mount a tmpfs in a user namespace"]);
            return;
        }

        // Each command must succeed, or the script stops with code 2 before the game is launched.
        // Filling the disk ends in an error from cat, which the "!" turns into success; "true"
        // only keeps the small disk.
        Stage(Heading,
        [
            new("full at the start") { OnSmallDisk = """! cat /dev/zero > "$0/ballast" 2> /dev/null""" },
            new("read-only") { OnSmallDisk = """mount -o remount,ro,bind "$0" """ },
            new("full from the middle of play") { OnSmallDisk = "true", Orders = [Order.FillDisk], KeepsNewProgress = false },
            new("full for a while") { OnSmallDisk = "true", Orders = [Order.FillDisk, Order.FreeDisk] },
        ]);
    }

    public void UpsetBackend() => Stage("The backend down, slow or answering junk",
        Enum.GetValues<Outage>().Except([Outage.None])
            .Select(outage => new Mishap($"{outage}") { Outage = outage, Orders = [Order.Upload] }));

    public void MoveClock() => Stage("The clock a year forward and back",
        [new("a year forward") { DaysAhead = 365 }, new("a year back") { DaysAhead = -365 }]);

    public void Dispose()
    {
        // Asking for the value unchecked would play a whole game just to delete its folder.
        if (_good.IsValueCreated)
            _good.Value.Folder.Dispose();
    }

    /// <summary>
    /// Answers an action that does the damage later, on the copy of the case, not on the good save.
    /// </summary>
    private static Action<ScratchFolder> Spoil(Func<byte[], byte[]> damage, params string[] files) => folder =>
    {
        foreach (var file in files)
            File.WriteAllBytes(folder[file], damage(File.ReadAllBytes(folder[file])));
    };

    private static bool CanMount()
    {
        using var folder = new ScratchFolder();
        try
        {
            // Tries a real mount. It belongs to the probe's own namespace and vanishes with it.
            using var probe = Process.Start(Unshare[0], [.. Unshare[1..], """mount -t tmpfs tmpfs "$0" """, folder.Location]);
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            // The program could not be started, as on a system without unshare.
            return false;
        }
    }

    private static (ScratchFolder, Ledger) PlayGoodSave()
    {
        var folder = new ScratchFolder();
        using var game = SubjectProcess.Launch(folder.Location);
        if (game.WaitForFirstStart()?.Ledger is null)
            throw new HarnessException("A fresh install does not start.");
        game.Tell(Order.Buy, seconds: 10);
        game.Close();
        // Read after the close, so that it covers purchases made up to the end. The caller owns
        // the folder.
        return (folder, game.All(News.Bought).Last().Ledger!);
    }

    private static Ledger? Online(ScratchFolder folder)
    {
        // The server runs on a copy, so it cannot change the folder that is being judged.
        using var copy = folder.Copy();
        using var server = BackendServer.Start(new ServerOptions { DataFolder = copy["backend"] });
        // Null unless there is exactly one account; a second would mean that the player did not
        // return as themselves.
        return server.Accounts.Players is [var player] ? Ledger.OfBackend(server, player) : null;
    }

    private void Stage(string heading, IEnumerable<Mishap> mishaps)
    {
        Scorecard.Heading(heading);
        var outcomes = Faults.InLanes(mishaps, Suffer);
        // A message counts as sound here; only a failure does not.
        var (sound, told) = (outcomes.Count(outcome => outcome.Failure is null), outcomes.FindAll(outcome => outcome.Message is not null));
        card.AtLeast("A playable game or a message", sound, outcomes.Count, "cases");
        foreach (var outcome in outcomes.Where(outcome => outcome.Failure is not null))
            Scorecard.Remark($"{outcome.Name}: {outcome.Failure}");
        foreach (var outcome in told)
            Scorecard.Remark($"{outcome.Name}: \"{outcome.Message!.ReplaceLineEndings(" ")}\"");
        card.Never("A good copy lost, on the device or the backend",
            outcomes.Where(outcome => outcome.Loss is not null).Select(outcome => $"{outcome.Name}: {outcome.Loss}"));
    }

    private MishapOutcome Suffer(Mishap mishap)
    {
        var (original, good) = _good.Value;
        using var folder = original.Copy();
        mishap.Damage?.Invoke(folder);
        string[] wrapper = mishap.OnSmallDisk is { } setUp ? [.. Unshare, SmallDiskScript.Replace("{0}", setUp), folder.Location] : [];

        using var game = SubjectProcess.Launch(folder.Location, mishap.Outage, mishap.DaysAhead, wrapper);
        var start = game.WaitForStart();
        if (start?.News == News.Playable)
        {
            game.Tell(Order.Buy, PlaySeconds);
            foreach (var order in mishap.Orders)
                game.Tell(order, SecondsPerOrder);
        }

        // Without a start or a proper end there is nothing to compare, so the case fails and no
        // loss is judged.
        if (!game.Close() || start is null)
            return new(mishap.Name, null, game.LastWords, null);

        // The ledger that must survive: the last reported purchase, or the good save where nothing
        // was bought or the device cannot keep it.
        var reached = mishap.KeepsNewProgress ? game.All(News.Bought).LastOrDefault()?.Ledger ?? good : good;
        // Records compare by value, so a start from any other ledger is a loss at once. After a
        // message there is no ledger, and the sound run decides.
        var loss = start.Ledger is { } found && found != good ? $"the game went on from {found}, not {good}" : Recover(folder, reached);
        return new(mishap.Name, start.News == News.Message ? start.Text : null, null, loss);
    }

    /// <summary>What is missing after one sound run; null if nothing is.</summary>
    private static string? Recover(ScratchFolder folder, Ledger reached)
    {
        using var game = SubjectProcess.Launch(folder.Location);
        var found = game.WaitForStart()?.Ledger;
        game.Close();
        // More than was reached is accepted, since a device that need not keep new purchases may
        // still have kept some.
        if (found is not { IsBalanced: true } || !found.IsAtLeast(reached))
            return $"the next start found {found?.ToString() ?? "no game"}, not {reached}";
        var online = Online(folder);
        // The backend is held to what the device has now, which may be more than was reached.
        return online?.IsAtLeast(found) == true ? null : $"the backend has {online?.ToString() ?? "no single account"}, not {found}";
    }
}
