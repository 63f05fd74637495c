namespace Nestwick.Game.Tests;

/// <summary>What runs on frames without a delivery or a click, such as every change of the balance, allocates nothing once warm.</summary>
public sealed class QuietFrameTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_upgrade_card_reads_its_settings_and_levels_without_allocating()
    {
        var upgrader = _game.Service<UpgraderService>();
        var skills = Enum.GetValues<SKILL_ID>();
        void ReadCards()
        {
            foreach (var skill in skills)
                upgrader.CanUpgrade(skill);
        }

        ReadCards();
        var before = GC.GetAllocatedBytesForCurrentThread();
        ReadCards();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A pickup is counted in its source's reward as it pops out, the first of its kind too, and after a payment.</summary>
    [Fact]
    public void A_reward_counts_kinds_new_to_it_without_allocating()
    {
        var unclaimed = _game.Service<PlayerProgressionService>().Unclaimed;
        unclaimed.HoldItem(ANALYTICS_ITEM_SOURCE.COLLECT, GameResourcesSettings.CURRENCY_GEMS);
        List<(string, long)> allocated = [];
        foreach (var resource in GameResourcesSettings.Instance.Resources)
        {
            _game.Wait(1);
            var before = GC.GetAllocatedBytesForCurrentThread();
            unclaimed.HoldItem(ANALYTICS_ITEM_SOURCE.COLLECT, resource.ResourceId);
            allocated.Add((resource.ResourceId, GC.GetAllocatedBytesForCurrentThread() - before));
        }

        Assert.All(allocated, item => Assert.Equal(0, item.Item2));

        // Paid, the source's reward goes; the next pickup starts a new one.
        unclaimed.Release(ANALYTICS_ITEM_SOURCE.COLLECT);
        _game.Wait(1);
        var beforeNew = GC.GetAllocatedBytesForCurrentThread();
        unclaimed.HoldItem(ANALYTICS_ITEM_SOURCE.COLLECT, GameResourcesSettings.CURRENCY_GEMS);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - beforeNew);
    }

    /// <summary>
    /// The assets are the main thread's: the copies made ahead on a pool thread must not load the settings they are sized by.
    /// </summary>
    [Fact]
    public void The_rewards_made_ahead_leave_the_settings_to_the_main_thread()
    {
        var unclaimed = _game.Service<PlayerProgressionService>().Unclaimed;
        var (settings, mainThread, loadsElsewhere) = (GameResourcesSettings.Instance, Environment.CurrentManagedThreadId, 0);
        Assets.Register("Nestwick/GameResources", () =>
        {
            if (Environment.CurrentManagedThreadId != mainThread)
                Interlocked.Increment(ref loadsElsewhere);
            return settings;
        });

        for (var pickup = 0; pickup < 3; pickup++)
        {
            unclaimed.HoldItem(ANALYTICS_ITEM_SOURCE.COLLECT, GameResourcesSettings.CURRENCY_GEMS);
            Thread.Sleep(100);
        }

        Assert.Equal(0, Volatile.Read(ref loadsElsewhere));
    }

    /// <summary>
    /// Passive income changes the balance shown every few seconds: the label copies the new text into room of its own, and the counter's
    /// pulse compares it there. The quietest of three frames counts, since the game's own timers may fall in one.
    /// </summary>
    [Fact]
    public void A_payment_that_changes_the_balance_shown_allocates_nothing_in_its_frame()
    {
        var progression = _game.Service<PlayerProgressionService>();
        var balance = Scenes.Find<SoftCurrencyBalanceDisplayer>()!.Object.Require<Label>();
        void Pay(BigInteger amount) => progression.EarnSoftCurrency(amount, ANALYTICS_ITEM_SOURCE.PASSIVE_INCOME);
        Pay(5_000_000 - _game.Balance);
        _game.Step();

        var fewest = long.MaxValue;
        for (var payment = 0; payment < 3; payment++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Pay(100_000);
            _game.Step();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal((0L, "5.3m"), (fewest, balance.Text));
    }

    /// <summary>
    /// A returning player's first pickups of a run come out of stock made ahead, and count in a reward made ahead since the start paid
    /// the last run's. As many as the stock holds may lie about at once, each with a collider that taps find.
    /// </summary>
    [Fact]
    public void The_first_pickups_of_a_run_pop_out_without_allocating_however_many_lie_about()
    {
        _game.WaitFor(CollectState.COLLECTING);
        ResourceDropper.Instance!.DropResource(GameResourcesSettings.CURRENCY_GEMS, CollectGround.Hole + new Vector3(0, 1, 8));
        _game.Relaunch().WaitFor(CollectState.COLLECTING).Collect.Pause();
        var dropper = ResourceDropper.Instance!;
        List<(string, int, long)> allocated = [];
        for (var drop = 0; drop < dropper.PickupsMadeAhead; drop++)
        {
            foreach (var item in (string[])[GameResourcesSettings.CURRENCY_GEMS, GameResourcesSettings.Instance.Resources[0].ResourceId])
            {
                _game.Wait(1);
                var before = GC.GetAllocatedBytesForCurrentThread();
                dropper.DropResource(item, CollectGround.Hole + new Vector3(drop, 1, 8));
                allocated.Add((item, drop, GC.GetAllocatedBytesForCurrentThread() - before));
            }
        }

        Assert.All(allocated, item => Assert.Equal(0, item.Item3));
    }

    /// <summary>
    /// The VIP strolls in by himself in the middle of play, so his models are cut ahead: the frame that first shows him, at whatever size,
    /// draws the level at hand and cuts none.
    /// </summary>
    [Fact]
    public void The_visitor_who_strolls_in_by_himself_is_first_drawn_without_cutting_his_models()
    {
        var visitor = Scenes.Find<AntVIPReward>(includeInactive: true)!.Object;
        Mesh[] models = [.. visitor.GetAllInChildren<MeshRenderer>(includeInactive: true)
            .SelectMany(renderer => renderer is FlipbookRenderer book ? book.Poses : [renderer.Mesh!])];
        Assert.NotEmpty(models);
        Assert.True(SpinWait.SpinUntil(() => models.All(model => model.HasLevelFor(40)), TimeSpan.FromSeconds(20)));

        foreach (var pixelsPerUnit in (float[])[40, 15, 110])
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var model in models)
                model.SurfaceSoonFor(pixelsPerUnit);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    /// <summary>The save keeps the amount itself, and its text is made when the file is written or read.</summary>
    [Fact]
    public void A_payment_allocates_nothing_and_the_file_then_holds_the_balance_in_decimal()
    {
        var progression = _game.Service<PlayerProgressionService>();
        void Pay(BigInteger amount) => progression.EarnSoftCurrency(amount, ANALYTICS_ITEM_SOURCE.PASSIVE_INCOME);

        // Then payments too small to change the balance that is shown, which would be a new text of its own.
        Pay(5_000_000 - _game.Balance);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Pay(7);
        Pay(7);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        const string Due = "5000014";
        Assert.Equal(Due, _game.Service<DataCache>().GetStringFromFile(SoftCurrency.SOFT_CURRENCY_BALANCE_CACHE_KEY));
        _game.Wait(3);
        Assert.Equal(Due, File.ReadAllText(Path.Combine(_game.DataFolder, "DataCacheLocal", SoftCurrency.SOFT_CURRENCY_BALANCE_CACHE_KEY)));
    }
}
