/*
 * Plays the game with random input to find negative balances, dead ends and logged errors. Run
 * starts a test game whose save Advance has prepared, Play repeats Act and Check until the hours
 * are played or something is found, and the tally leaves as one report. Act draws its choices from
 * one seeded generator, so adding, removing or moving a draw changes what a seed plays. The time
 * since the ants were last watched makes Act look for a way out, and lets Check declare a dead
 * end.
 */
using System.Text.Json;

namespace Nestwick.Bench;

/// <summary>A player without a plan. The seed decides how far into the campaign they begin, and everything that they do.</summary>
internal sealed class RandomTapper(TestGame game, int seed)
{
    public const string Command = "tapper";

    private const double Hour = 3600, HomesickSeconds = 90, DeadEndSeconds = 400;

    private static readonly string[] WaysOut = ["Close", "CollectTab", "Ok", "Confirm", "Done", "Continue", "Loot"];

    private readonly Random _random = new(seed);
    private readonly TapTally _tally = new();
    private double _secondsAway;

    private string Where => $"seed {seed}, {_tally.Hours * Hour:0} s";

    /// <summary>
    /// A game that is paused, or has another view or a popup over the upgrade button, counts as
    /// away from the ants.
    /// </summary>
    private bool IsWatchingAnts => game.Collect.CurrentState == CollectState.COLLECTING && Time.Delta > game.FrameSeconds / 2
        && Scenes.Find<NavigationController>()!.CurrentNavState == NavState.COLLECT && game.CanTap("WorkersUpgrade");

    public static int Run(int seed, double hours)
    {
        using var game = TestGame.Start(save => Advance(save, seed), seed: seed);
        game.FrameSeconds = 1 / 30.0;

        // The settings' sign-in button reports its refusal as an error.
        game.AllowErrors(PlayGamesStandIn.Unavailable);
        new Report(News.Tapped, JsonSerializer.Serialize(new RandomTapper(game, seed).Play(hours))).Send();
        game.AllowErrors("");
        return 0;
    }

    /// <summary>A new player, one at the first boss, or one with some colonies behind them and things to spend.</summary>
    private static void Advance(TestGame save, int seed)
    {
        // With 4 ascends the depth goes round from 0 to 5: seed 1 is a new player, seed 2 stands
        // at the first boss, and seed 7 is new again.
        var depth = (seed - 1) % (AscendSettings.Instance.Ascends.Count + 2);
        if (seed % 3 == 0)
            Saves.WinterEvent(save);
        if (depth == 0)
            return;

        for (var colony = 1; colony < depth; colony++)
        {
            Saves.FirstColonyComplete(save);
            // The last completed colony is not left here but after the gifts below. At depth 3 the
            // loop completes two colonies and moves on once.
            if (colony < depth - 1 && save.Ascends.TryPurchaseNextAscend(globalMoneyPerSecond: 0))
                save.Ascends.TryChangeAscend(colony);
        }

        if (depth == 1)
        {
            Saves.FirstBossReady(save);
            return;
        }

        // Wealth grows with depth: 900 gems and 10^5 money at depth 3.
        save.GiveGems(300 * depth).GiveMoney(BigInteger.Pow(10, depth + 2)).GiveUpgrades(5).Enlist("recruit", 6);
        foreach (var resource in GameResourcesSettings.Instance.Resources)
            save.Progression.EarnBuildingResource(resource, 20, ANALYTICS_ITEM_SOURCE.CHEAT_CODE);
        if (save.Ascends.TryPurchaseNextAscend(globalMoneyPerSecond: 0) && save.Ascends.TryChangeAscend(depth - 1))
            Saves.FirstBossReady(save.GiveUpgrades(5));
    }

    private TapTally Play(double hours)
    {
        // The first negative balance or dead end stops the play.
        while (_tally is { NegativeBalance: null, DeadEnd: null } && _tally.Hours < hours)
        {
            var before = game.Clock.Seconds;
            var absence = Act();
            // Time away is not play. If the clock moved 3605 s and 3600 of them were an absence, 5
            // s count towards the hours and a dead end.
            var played = game.Clock.Seconds - before - absence;
            _tally.Hours += played / Hour;
            _secondsAway = IsWatchingAnts ? 0 : _secondsAway + played;
            Check();
        }

        _tally.Errors.AddRange(game.UnexpectedErrors.DistinctBy(error => error.Message).Select(Describe));
        return _tally;
    }

    /// <summary>
    /// Keeps the message and at most six of the game's own stack lines.
    /// </summary>
    private string Describe(LogEntry error) => string.Join("\n      ",
        error.StackTrace.Split('\n').Where(line => line.Contains("Nestwick.")).Take(6).Prepend($"seed {seed}: {error.Message}"));

    /// <summary>Answers the seconds that the player was away for.</summary>
    private double Act()
    {
        // A restart would open any dead end, so one who has long been away from the ants only taps.
        var isHomesick = _secondsAway > HomesickSeconds;
        var absence = 0.0;
        // The cases are weights out of 1000: 650 for a button, 250 for any point, down to 3 for a
        // restart. A limit of 900 leaves just the two kinds of click.
        switch (_random.Next(isHomesick ? 900 : 1000))
        {
            case < 650:
                Click(PickButton(isHomesick) ?? AnyPoint());
                break;
            case < 900:
                Click(AnyPoint());
                break;
            case < 930:
                game.Drag(AnyPoint(), AnyPoint());
                break;
            case < 960:
                game.Send(InputEvent.Wheel(AnyPoint(), _random.Next(-5, 6)));
                break;
            case < 970:
                game.Press(Key.Escape);
                break;
            case < 988:
                game.Wait(_random.Next(20));
                break;
            case < 997:
                Minimise(absence = AnyAbsence());
                break;
            default:
                _tally.Restarts++;
                game.Relaunch(killed: _random.Next(2) == 0, absence = AnyAbsence());
                break;
        }

        // Cubing favours short pauses: a draw of 0.5 waits 0.25 s, one of 0.9 about 1.5 s.
        game.Wait(Math.Pow(_random.NextDouble(), 3) * 2);
        return absence;
    }

    private void Click(Vector2 point)
    {
        _tally.Taps++;
        game.TapAt(point);
        // One click in four is repeated at the same point up to three frames later, whatever the
        // first has opened there.
        if (_random.Next(4) > 0)
            return;

        _tally.DoubleClicks++;
        game.Step(_random.Next(4));
        game.TapAt(point);
    }

    private void Minimise(double absence)
    {
        _tally.Minimisings++;
        game.SetFocus(false);
        // These seconds count as play, since only the absence itself is subtracted.
        game.Wait(_random.Next(5));
        game.Skip(absence);
        game.SetFocus(true);
    }

    private IEnumerable<SceneObject> ButtonsInReach()
    {
        var buttons = Scenes.FindAll<Button>().Where(button => button.Interactable).Select(button => button.Object).ToArray();
        _random.Shuffle(buttons);
        // The filter is lazy, so after the shuffle a caller that wants one button tests no more
        // than it needs.
        return buttons.Where(game.CanTap);
    }

    private Vector2? PickButton(bool isHomesick)
    {
        // Only half of the homesick picks look for a way out, as the real exit may have another
        // name. If none is in reach, any button will do.
        var wayOut = isHomesick && _random.Next(2) == 0
            ? ButtonsInReach().FirstOrDefault(button => WaysOut.Any(button.Name.Contains))
            : null;
        if ((wayOut ?? ButtonsInReach().FirstOrDefault()) is not { } picked)
            return null;

        _tally.Buttons.Add(picked.Name);
        // A button partly off the screen is tapped in the middle of its visible part.
        return picked.Rect!.ScreenBounds.Intersect(Screen.Bounds).Center;
    }

    private Vector2 AnyPoint() => new Vector2(_random.NextSingle(), _random.NextSingle()) * Screen.Size;

    /// <summary>From a second to a day and more, as often short as long.</summary>
    private double AnyAbsence() => Math.Pow(10, _random.NextDouble() * 5);

    private void Check()
    {
        if (game.Balance < 0)
            _tally.NegativeBalance = $"{Where}: money is {game.Balance}";
        // A debt in the inventory replaces the text about money; either one ends the play.
        if (game.Service<PlayerInventoryService>().Inventory.FirstOrDefault(item => item.quantity < 0) is { } debt)
            _tally.NegativeBalance = $"{Where}: {debt}";
        // Homesickness sets in after 90 s, so the player has tried to get back for some 310 s
        // before this is called a dead end.
        if (_secondsAway > DeadEndSeconds)
        {
            _tally.DeadEnd = $"{Where}: {game.Collect.CurrentState}, time scale {Time.Scale}, "
                + $"in reach: {string.Join(", ", ButtonsInReach().Select(button => button.Path))}";
        }
    }
}
