/*
 * Plays the collecting loop from spawning a stage to its reward and checks that nothing is lost or
 * paid twice when it is paused, respawned, restarted, relaunched or killed. The first tests follow
 * the stage and its pieces, the middle ones the offer for time spent away, and the last ones the
 * pickups that lie on the ground and are tapped. The pickup tests pause the collecting first, so
 * that the ants do not disturb what is measured, and then compare positions, amounts and colliders
 * after fixed waits.
 */
using static Nestwick.Game.CollectState;

namespace Nestwick.Game.Tests;

public sealed class CollectLoopTests
{
    private const int MoneyPerPiece = 5;

    [Fact]
    public void Every_piece_is_paid_for_once_whatever_interrupts_the_stage()
    {
        using var game = TestGame.Start(save => save.GiveUpgrades(3).SkipStages(3));
        game.Ants.SpawnSpecialAnt(inNest: true, specialAntIndex: 2);
        // Taken before the first interruption. The stage has to bring in 5 for each of its pieces,
        // however often it is respawned or restarted in between.
        var expected = game.WaitFor(COLLECTING).Collect.CurrentFoodStage!.FoodStageData.Pieces * MoneyPerPiece;
        Queue<Action> interruptions = new([PauseMidDive, Respawn, CallHelp, PauseMidDive, Respawn, Restart, CallHelp, PauseMidDive]);

        while (interruptions.TryDequeue(out var interrupt))
        {
            // Interrupts while a worker is on its way into the hole, the moment at which a piece
            // could be paid for twice or not at all.
            game.WaitUntil(() => game.Ants.Workers.Any(ant => ant.State == AntBehaviorState.ENTERING_THE_HOLE));
            interrupt();
        }

        game.WaitFor(FINISHED, seconds: 360);
        Assert.Equal((expected, 4), (game.Balance, game.Ascends.GetLastSubBiomeCompletedStages(0)));
        // No piece may be left hanging on an ant, not even on an inactive one.
        Assert.Empty(game.Ants.AntsContainer.GetAllInChildren<CubePiece>(includeInactive: true));

        void PauseMidDive()
        {
            game.Collect.Pause();
            var balance = game.Balance;
            game.Wait(2);
            Assert.Equal(balance, game.Balance);
            game.Collect.Resume();
            game.Wait(0.6);
        }

        void Respawn() => game.Collect.SpawnStage(isRespawning: true, isAfterBossDefeat: false);

        void CallHelp() => game.Ants.SpawnSpecialAnt(inNest: false, specialAntIndex: 5);

        void Restart()
        {
            // Held from before the restart, because game.Ants would follow to the new scene. Once
            // this object is gone the old scene is too, and waiting for the load cannot be met by
            // it.
            var ants = game.Ants;
            ScenesCommands.RestartGame();
            game.WaitUntil(() => !ants.Exists());
            game.WaitUntilLoaded();
        }
    }

    [Theory]
    [InlineData(SPAWNING, 0)]
    [InlineData(SPAWNED, 0)]
    [InlineData(SPAWNED, 2)]
    public void A_pause_before_the_ants_start_neither_starts_them_early_nor_loses_the_stage(CollectState phase, double seconds)
    {
        using var game = TestGame.Start();
        game.Collect.SpawnStage(isRespawning: true, isAfterBossDefeat: false);
        game.WaitFor(phase).Collect.Pause();
        game.Wait(seconds);

        game.Collect.Resume();

        // Resumed at once, the stage is still in the phase it was paused in. In the row that
        // pauses a spawned stage for 2 seconds, resuming goes straight to collecting.
        Assert.Equal(seconds > 0 ? COLLECTING : phase, game.Collect.CurrentState);
        game.WaitUntil(() => game.Balance > 0);
        // A second stage here would mean that the resume had spawned one over the first.
        Assert.Single(Scenes.FindAll<FoodStage>());
    }

    [Fact]
    public void Of_overlapping_colony_changes_the_last_one_gets_its_stage()
    {
        using var game = TestGame.Start(save => save.SkipSubBiome().SkipSubBiome().SkipSubBiome().Give("progression.ascend_1", 1));
        // No frame is run between the three calls, so each change comes while the one before is
        // still under way.
        game.Collect.ChangeAscend(1);
        game.Collect.ChangeAscend(0);
        game.Collect.ChangeAscend(1);

        game.WaitFor(COLLECTING);

        // Inactive stages are counted too, so one that was dropped but not destroyed also fails.
        var stage = Assert.Single(Scenes.FindAll<FoodStage>(includeInactive: true));
        Assert.Same(AscendService.GetAscend(1).SubBiomes[0].Stages[0], stage.FoodStageData);
        game.WaitUntil(() => game.Collect.StageProgression > 0);
    }

    [Fact]
    public void A_respawn_pays_the_win_reward_that_was_not_yet_taken()
    {
        using var game = TestGame.Start(save => save.GiveUpgrades(8));
        game.WaitFor(FINISHED);
        // The respawn itself pays the plain reward, so the collection with the multiplier that
        // follows finds nothing more to pay.
        var expected = game.Balance + game.Collect.GetCurrentWinRewardGain(hasMultiplier: false);

        game.Collect.SpawnStage(isRespawning: true, isAfterBossDefeat: true);
        game.Collect.CollectStageCompletionReward(hasMultiplier: true);

        Assert.Equal(expected, game.Balance);
    }

    [Fact]
    public void A_relaunch_takes_away_the_eaten_share()
    {
        using var game = TestGame.Start();
        var whole = game.WaitFor(COLLECTING).Collect.CurrentFoodStage!.Object.Children.Select(piece => piece.Position).ToList();
        game.Collect.StageProgression = 50;

        var left = game.Relaunch().WaitFor(COLLECTING).Collect.CurrentFoodStage!.Object.Children.Select(piece => piece.Position).ToList();

        // Half the pieces are gone, rounded as MathF.Round does, to the even number at .5: of 101
        // pieces 50 are taken away and 51 are left.
        Assert.Equal(whole.Count - (int)MathF.Round(whole.Count / 2f), left.Count);
        // Comparing positions also shows that the remaining pieces lie where they lay before.
        Assert.Subset(whole.ToHashSet(), left.ToHashSet());
    }

    [Fact]
    public void A_resumed_stage_has_lost_the_top_of_its_heap_as_seen_from_below()
    {
        using var game = TestGame.Start();
        SceneObject Piece(string name, float x, float y, float z) => new SceneObject(name).At(x, y, z);

        // Level with the nest, the near pieces are A and C; 100 units below it, the high ones B and C. A and D then tie.
        var root = new SceneObject("Heap", Piece("A", 1, 0, 0), Piece("B", 3, 2, 0), Piece("C", 0, 1, 2), Piece("D", 2, 0, 2),
                new SceneObject("Plate") { Tag = FoodStage.NotEdible })
            .With(new FoodStage { FoodStageData = new() { SceneName = "Heap" } }, out var stage);

        stage.Initialize(50, Vector3.Zero);

        // With the heap at y -100 the squared distances to the nest are B 9613, C 9805, A 10001
        // and D 10008. Half of four pieces is two, so B and C go. The plate is tagged as not
        // edible and does not count among the pieces.
        Assert.Equal(["A", "D"], stage.PiecesToEat.Select(piece => piece.Name).Order());
        Assert.Equal((50f, new Vector3(0, -100, 0)), (stage.GetProgression(), root.Position));
    }

    [Fact]
    public void The_welcome_back_offer_stands_until_it_is_collected_and_is_not_paid_again_after_a_crash()
    {
        using var game = TestGame.Start(save => save.GiveUpgrades(8));
        var offer = game.Relaunch(awaySeconds: 10 * 3600).Collect.GetWelcomeBackReward(withMultiplier: false);
        var settings = WelcomeBackSettings.Instance;
        var income = game.Service<PassiveIncomeService>().GetGlobalMoneyPerSecond();
        // The ten hours away are cut to the maximum. The coefficient is applied as whole
        // thousandths, multiplied first and divided last: 0.5 becomes 500 / 1000. Dividing earlier
        // would lose more to rounding.
        Assert.Equal(income * settings.WelcomeBackMaxHours * 3600 * (int)(settings.WelcomeBackCoefficient * 1000) / 1000, offer);

        game.SetFocus(false);
        game.Skip(130);
        game.SetFocus(true);
        game.Step(2);
        // Another 130 seconds away while the offer is open must neither close it nor change its
        // amount.
        Assert.Equal((WELCOME_BACK, offer), (game.Collect.CurrentState, game.Collect.GetWelcomeBackReward(withMultiplier: false)));

        // The relaunch leaves the offer unpaid, so the balance read here does not contain it yet.
        // Of the two collections below just the first pays.
        var expected = game.Relaunch().Balance + offer;
        game.Collect.CollectWelcomeBack(withMultiplier: false);
        game.Collect.CollectWelcomeBack(withMultiplier: false);
        Assert.Equal(expected, game.Balance);
        game.Step(2);
        // Killed, the game gets no orderly end. The offer stays away only if its collection was
        // already stored within the two steps before.
        Assert.NotEqual(WELCOME_BACK, game.Relaunch(killed: true).Collect.CurrentState);
    }

    [Fact]
    public void After_a_crash_only_the_time_really_away_is_paid_for()
    {
        using var game = TestGame.Start(save => save.GiveUpgrades(8));

        // A stage won, whose panel then waits for the player, is time played too.
        game.WaitFor(FINISHED, seconds: 600);
        PlayFor(600);
        Assert.NotEqual(WELCOME_BACK, game.Relaunch(killed: true).Collect.CurrentState);

        PlayFor(600);
        var offer = game.Relaunch(killed: true, awaySeconds: 3600).Collect.GetWelcomeBackReward(withMultiplier: false);
        // Converted to double before the division, so that the quotient below gives the seconds
        // paid for without a second truncation.
        var perSecond = (double)game.Service<PassiveIncomeService>().GetGlobalMoneyPerSecond()
            * (int)(WelcomeBackSettings.Instance.WelcomeBackCoefficient * 1000) / 1000;
        // The lower limit leaves a second for the offer's own rounding. The upper one allows 20
        // seconds of play that had not yet been recorded when the game was killed.
        Assert.InRange((double)offer / perSecond, 3599, 3620);

        void PlayFor(int seconds)
        {
            // Each round passes 57 seconds in a skip and 3 in a wait, so 600 seconds take ten
            // rounds.
            for (var played = 0; played < seconds; played += 60)
            {
                game.Skip(57);
                game.Wait(3);
            }
        }
    }

    [Fact]
    public void A_restart_does_not_take_the_time_played_for_an_absence()
    {
        using var game = TestGame.Start().Relaunch();
        var ants = game.Ants;
        // Ten minutes of play: if the new run measured from a time noted before them, it would
        // offer 600 seconds of absence.
        game.Skip(600);

        ScenesCommands.RestartGame();
        game.WaitUntil(() => !ants.Exists());

        Assert.NotEqual(WELCOME_BACK, game.WaitUntilLoaded().Collect.CurrentState);
    }

    [Fact]
    public void Hidden_items_pop_out_pay_once_when_tapped_and_are_all_gathered_by_the_end()
    {
        using var game = TestGame.Start(save => save.GiveUpgrades(8).SkipSubBiome());
        game.WaitFor(COLLECTING);
        // The expected end is, for each item, the number hidden in this stage plus what the
        // inventory already holds.
        var hidden = Scenes.AllObjects(includeInactive: true).Where(item => item.Tag == FoodStage.HideResource).CountBy(piece => piece.Name)
            .ToDictionary(pair => pair.Key, pair => pair.Value + game.Progression.GetQuantityInInventory(pair.Key));
        Assert.True(hidden.Count > 1);

        game.WaitUntil(() => Scenes.Find<Pickup>() is not null, 60);
        var pickup = Scenes.Find<Pickup>()!;
        game.Collect.Pause();
        game.Wait(3);
        var (owned, spot) = (Owned(), Camera.Main!.WorldToScreen(pickup.Object.Position).XY);
        game.TapAt(spot + new Vector2(60, 0));
        game.Wait(0.8);
        Assert.Equal(owned + 1, Owned());
        // A second tap while the pickup is flying home must not pay again.
        pickup.OnTapped();
        Assert.Equal(owned + 1, Owned());
        Assert.InRange(Vector3.Distance(pickup.Object.Position, CollectGround.Hole), 0, 0.5f);

        game.Collect.Resume();
        game.WaitFor(FINISHED, seconds: 360).Wait(2);
        Assert.All(hidden, item => Assert.Equal(item.Value, game.Progression.GetQuantityInInventory(item.Key)));
        Assert.Empty(Scenes.FindAll<Pickup>());

        int Owned() => hidden.Keys.Sum(game.Progression.GetQuantityInInventory);
    }

    /// <summary>
    /// The second row skips ahead to a boss stage, so the same taps are tried on a giant one. Two
    /// items, four spots and four offsets make 32 tries in each row.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pickup_takes_a_finger_sized_tap_wherever_it_lies_whatever_its_drawn_size(bool isGiant)
    {
        // A finger covers about 120 units of the screen: a tap that far across, centred near the pickup, takes it.
        const float Reach = 58;
        using var game = TestGame.Start(save =>
        {
            if (isGiant)
                save.SkipSubBiome().SkipSubBiome().SkipToLastStage();
        });
        Assert.Equal(isGiant, game.WaitFor(COLLECTING).Collect.IsBossFoodStage());
        game.Collect.Pause();

        // Nor may an offer come by and take the tap.
        Scenes.Find<RewardEventTrigger>()!.Object.Active = false;
        string[] items = [GameResourcesSettings.CURRENCY_GEMS, GameResourcesSettings.Instance.Resources[0].ResourceId];
        Vector2[] offsets = [new(Reach, 0), new(-Reach, 0), new(0, Reach), new(0, -Reach)];

        var missed = new List<string>();
        (float X, float Z)[] spots = [(-6, 3), (0, 9), (6, 15), (0, 18)];
        var tries = items.SelectMany(item => spots.SelectMany(spot => offsets.Select(offset => (item, spot, offset))));
        foreach (var (item, (x, z), offset) in tries)
        {
            ResourceDropper.Instance!.DropResource(item, CollectGround.Hole + new Vector3(x, 1, z));
            // The dropper puts a new pickup last among its children, so the last child is the one
            // just dropped.
            var pickup = ResourceDropper.Instance.Object.Children[^1].Require<Pickup>();
            game.Wait(2.5);
            game.TapAt(Camera.Main!.WorldToScreen(pickup.Object.Position).XY + offset).Step(1);
            // A collider still active means that the tap did not take the pickup. The miss is
            // noted rather than asserted, so the failure lists them all, and the pickup is removed
            // so that it cannot take the next tap.
            if (pickup.Collider.ActiveInHierarchy)
            {
                missed.Add($"{item} dropped at ({x}, {z}), tapped {offset} off");
                pickup.Collect(isAnimate: false);
            }

            game.Wait(1.5);
        }

        Assert.Empty(missed);
    }

    [Fact]
    public void Of_pickups_lying_close_together_a_tap_takes_the_one_under_it()
    {
        using var game = TestGame.Start().WaitFor(COLLECTING);
        game.Collect.Pause();
        Scenes.Find<RewardEventTrigger>()!.Object.Active = false;
        var dropper = ResourceDropper.Instance!;
        // One unit apart in depth and 0.7 to the side, so that their tap areas can overlap on the
        // screen.
        var (behind, before) = (Lying(new Vector3(0, 0, 9)), Lying(new Vector3(0.7f, 0, 8)));

        game.TapAt(Camera.Main!.WorldToScreen(behind.Object.Position).XY).Step(1);

        Assert.Equal((false, true), (behind.Collider.ActiveInHierarchy, before.Collider.ActiveInHierarchy));

        Pickup Lying(Vector3 offset)
        {
            dropper.DropResource(GameResourcesSettings.CURRENCY_GEMS, CollectGround.Hole + Vector3.UnitY);
            var pickup = dropper.Object.Children[^1].Require<Pickup>();
            game.Wait(2.5);
            // Kinematic, so that physics does not push the pickup away from its place. The height
            // it settled at is kept and just x and z are set.
            pickup.Object.Require<RigidBody>().IsKinematic = true;
            pickup.Object.Position = CollectGround.Hole with { Y = pickup.Object.Position.Y } + offset;
            return pickup;
        }
    }

    [Fact]
    public void A_pickup_that_has_flown_home_pops_out_again_as_a_new_one_would()
    {
        using var game = TestGame.Start().WaitFor(COLLECTING);
        game.Collect.Pause();
        var resource = GameResourcesSettings.Instance.Resources[0];
        var gems = game.Gems;

        // One pickup of each kind goes home before the third drop, so a reused one with the wrong
        // look or size would show up in the comparison.
        var first = Landed(GameResourcesSettings.CURRENCY_GEMS);
        var other = Landed(resource.ResourceId);
        first.Pickup.OnTapped();
        other.Pickup.OnTapped();
        game.Wait(3);
        Assert.DoesNotContain(first.Pickup, Scenes.FindAll<Pickup>());

        var again = Landed(GameResourcesSettings.CURRENCY_GEMS);
        Assert.Equal(first.Look, again.Look);
        again.Pickup.OnTapped();
        again.Pickup.OnTapped();
        // Three taps on gem pickups, one of them repeated, make two gems; the resource was tapped
        // once and counts 1.
        Assert.Equal((gems + 2, 1), (game.Gems, game.Progression.GetQuantityInInventory(resource.ResourceId)));

        // Where it came to rest, how its look stands and how large a tap it takes, after the same time on the ground.
        (Pickup Pickup, (Vector3, Vector3, bool, Vector3) Look) Landed(string item)
        {
            var dropper = ResourceDropper.Instance!;
            dropper.DropResource(item, CollectGround.Hole + new Vector3(0, 1, 8));
            var pickup = dropper.Object.Children[^1].Require<Pickup>();
            game.Wait(2);

            // Without a window its animator leaves the look's size for the first draw.
            pickup.Object.Require<Animator>().ShowPose();
            var look = pickup.Object.Find("Look")!;
            return (
                pickup, (Rounded(pickup.Object.Position), Rounded(look.LocalScale), look.ActiveInHierarchy, pickup.Collider.LocalScale));
        }

        // Three decimals absorb tiny float differences between two falls.
        static Vector3 Rounded(Vector3 value) => new(MathF.Round(value.X, 3), MathF.Round(value.Y, 3), MathF.Round(value.Z, 3));
    }

    [Fact]
    public void Once_one_of_each_kind_has_come_and_gone_a_pickup_pops_out_and_lies_there_without_allocating()
    {
        using var game = TestGame.Start().WaitFor(COLLECTING);
        game.Collect.Pause();
        var dropper = ResourceDropper.Instance!;
        string[] items = [GameResourcesSettings.CURRENCY_GEMS, GameResourcesSettings.Instance.Resources[0].ResourceId];
        foreach (var item in items)
        {
            // The first drop of each kind may allocate what later ones reuse, so it is made before
            // measuring.
            DropAndTakeHome(item);

            // The game's own timers, such as a save's upload, may fall within a second: the quietest of three drops is the pickup's own.
            var fewest = long.MaxValue;
            for (var drop = 0; drop < 3 && fewest > 0; drop++)
            {
                // The measurement covers the drop and one second on the ground. The tap and the
                // flight home come after it and are not counted.
                var before = GC.GetAllocatedBytesForCurrentThread();
                dropper.DropResource(item, CollectGround.Hole + new Vector3(0, 1, 8));
                game.Wait(1);
                fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
                dropper.Object.Children[^1].Require<Pickup>().OnTapped();
                game.Wait(3);
            }

            // The item is part of both tuples so that a failure says which kind allocated.
            Assert.Equal((item, 0L), (item, fewest));
        }

        void DropAndTakeHome(string item)
        {
            dropper.DropResource(item, CollectGround.Hole + new Vector3(0, 1, 8));
            game.Wait(1);
            dropper.Object.Children[^1].Require<Pickup>().OnTapped();
            game.Wait(3);
        }
    }

    [Fact]
    public void A_gem_beside_the_waiting_vip_takes_its_own_tap_and_the_vip_answers_on_its_sign()
    {
        using var game = TestGame.Start(save => save.GiveUpgrades(8).SkipSubBiome()).WaitForAdvert();
        Scenes.Find<RewardEventTrigger>()!.VipReward.Display();
        game.WaitUntil(() => Scenes.Find<Pickup>() is not null, 60);
        game.Collect.Pause();
        game.Wait(3);
        var (pickup, vip) = (Scenes.Find<Pickup>()!, game.Find("VipTarget").Position);
        // Moves the gem close beside the VIP, 1.6 to the side and 0.8 in depth, where a tap on it
        // might be taken for one on the VIP.
        pickup.Object.Position = new(vip.X + 1.6f, pickup.Object.Position.Y, vip.Z + 0.8f);

        game.TapAt(Camera.Main!.WorldToScreen(pickup.Object.Position).XY).Wait(0.8);
        Assert.False(game.IsShown("VipClaimButton"));
        // The gem has ended at the hole, so the tap was not merely ignored by the VIP but taken by
        // the pickup.
        Assert.InRange(Vector3.Distance(pickup.Object.Position, CollectGround.Hole), 0, 0.5f);

        game.TapAt(Camera.Main!.WorldToScreen(game.Find("VipSign").Position).XY);
        Assert.True(game.IsShown("VipClaimButton"));
    }
}
