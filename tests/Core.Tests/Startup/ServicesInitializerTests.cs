/*
 * Runs ServicesInitializer on a TestEngine against scripted services and checks order, overlap,
 * time limits, failures, retries and the initialized event. The constructor sets device and
 * settings before it adds the initializer to the engine. A test then registers services through
 * Add, calls InitializeServices and lets Await or Wait drive the engine until there is something
 * to check. Results come from the shared ServicesManager instance, from the Starts counters and
 * from the stats that StatsOf finds by type.
 */
using static Nestwick.Core.ServiceStatus;

namespace Nestwick.Core.Tests;

public sealed class ServicesInitializerTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly ServicesInitializer _initializer = new();

    public ServicesInitializerTests()
    {
        (Device.Cores, Device.MemoryMb) = (8, 4096);
        Settings.Configure<ServicesInitializerSettings>(settings =>
        {
            settings.InitializeServicesOnWake = false;
            // Other registered services would start as well, and could take slots and time that
            // the tests below count exactly.
            settings.RegisteredServices!.RemoveAll(name => !name.StartsWith("Nestwick.Core.", StringComparison.Ordinal));
            // Both extra names are in the list for every test here, so the runs that expect
            // INITIALIZED also show that these entries do not fail a start.
            settings.RegisteredServices.AddRange("Nestwick.Core.NoSuchService", typeof(Sequence).FullName!);
        });
        _engine.Add(_initializer);
    }

    private static ServicesManager Manager => ServicesManager.Instance;

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The first row sits exactly on the limit for a parallel run; one core or one megabyte less
    /// falls back to ordered. In parallel, dependency and other share the first second and
    /// dependent takes the next, which makes 2 s. In order, the three run one after another, which
    /// makes 3 s.
    /// </summary>
    [Theory]
    [InlineData(8, 4096, 2, "Success: parallel")]
    [InlineData(7, 4096, 3, "Success: fallback to ordered")]
    [InlineData(8, 4095, 3, "Success: fallback to ordered")]
    public void Services_follow_their_dependencies_and_overlap_on_a_strong_device(int cores, int ram, int seconds, string mode)
    {
        (Device.Cores, Device.MemoryMb) = (cores, ram);
        var events = RecordEvents();
        var dependent = Add<Plain<int>>().Takes(1);
        var dependency = Add<Plain<long>>().Takes(1);
        var other = Add<Plain<byte>>().Takes(1);
        dependent.Dependencies = [dependency.GetType()];

        // Two calls at once must share one run: both report INITIALIZED, yet the Starts counters
        // below stay at 1.
        var runs = Task.WhenAll(_initializer.InitializeServices(), _initializer.InitializeServices());

        Assert.All(_engine.Await(runs), status => Assert.Equal(ServicesLocatorStatus.INITIALIZED, status));
        Assert.All([dependent, dependency, other], service => Assert.Equal(1, service.Starts));
        // The dependent was registered before its dependency, so registration order alone would
        // break this.
        Assert.True(StatsOf(dependent).StartTime >= StatsOf(dependency).EndTime);
        Assert.Equal(seconds, Time.Real, tolerance: 0.2);
        // Events may still be on their way when the run completes; the extra second lets them
        // arrive before they are counted.
        _engine.Wait(1);
        Assert.Equal(3, events.Count(sent => sent.Contains("single_service_initialization_complete") && sent.Contains("Plain")));
        Assert.Contains(mode, Assert.Single(events, sent => sent.Contains("all_services_initialization_complete")));
    }

    [Fact]
    public void Eight_services_start_at_a_time_and_one_of_those_with_popups()
    {
        ScriptedService[] popups = [Add<Interactive<int>>(), Add<Interactive<long>>()];
        ScriptedService[] plain =
        [
            Add<Plain<int>>(), Add<Plain<long>>(), Add<Plain<byte>>(), Add<Plain<char>>(),
            Add<Plain<bool>>(), Add<Plain<float>>(), Add<Plain<short>>(), Add<Plain<uint>>(),
        ];
        Array.ForEach(popups, service => service.Takes(1));
        Array.ForEach(plain, service => service.Takes(5));

        var run = _initializer.InitializeServices();
        _engine.Wait(0.5);
        // After 0.5 s one popup service and six plain ones have started. The second popup service
        // has to wait for the first, however many plain ones run beside it.
        Assert.Equal([1, 0, 1, 1, 1, 1, 1, 1, 0, 0], popups.Concat(plain).Select(service => service.Starts));
        _engine.Wait(1);
        // The first popup service ended at 1 s, so the second has now started. With seven plain
        // services of 5 s each that makes eight at once, and the last plain one still waits.
        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 1, 1, 0], popups.Concat(plain).Select(service => service.Starts));
        Assert.Equal(ServicesLocatorStatus.INITIALIZED, _engine.Await(run));
    }

    /// <summary>Every step of the count ends with a frame; on a machine that draws four frames a second each still counts 100 ms.</summary>
    [Fact]
    public void The_time_limit_counts_steps_of_a_tenth_of_a_second_however_long_they_take()
    {
        Settings.Configure<ServicesInitializerSettings>(settings => settings.ServiceInitTimeout = 2);
        _engine.FrameSeconds = 0.25;
        var hanging = Add<Plain<int>>().Hangs();

        Assert.Equal(ServicesLocatorStatus.FAILED, _engine.Await(_initializer.InitializeServices()));
        // A limit of 2 s is 20 steps of 0.1 s. Each step lasts a whole frame of 0.25 s here, so
        // the timeout comes after 20 * 0.25 = 5 s.
        Assert.Equal(5, StatsOf(hanging).Duration, tolerance: 0.3);
        _engine.ExpectError("Init timed out");
        _engine.ExpectError("Failed to Init");
    }

    [Fact]
    public void The_time_limit_counts_neither_a_popup_nor_time_out_of_focus()
    {
        var asking = Add<Interactive<int>>();
        asking.ShowsPopupFor(25);
        var hanging = Add<Plain<int>>().Hangs();
        var run = _initializer.InitializeServices();

        _engine.Wait(5);
        _engine.SetFocus(false);
        _engine.Wait(8);
        _engine.SetFocus(true);

        Assert.Equal(ServicesLocatorStatus.FAILED, _engine.Await(run));
        // The popup stayed open for 25 s, longer than the hanging service was given, and its own
        // service still succeeds.
        Assert.Equal(SUCCESS, StatsOf(asking).Status);
        Assert.Same(ServiceInitializationResponse.Timeout, StatsOf(hanging).Response);
        // Of these 18 s, 8 were spent out of focus, so 10 s were counted: 5 before the focus was
        // lost and 5 after it came back. The open popup of the other service did not stop this
        // count.
        Assert.Equal(18, StatsOf(hanging).Duration, tolerance: 0.2);
        _engine.ExpectError("Init timed out");
        _engine.ExpectError("Failed to Init");
    }

    /// <summary>
    /// By the limits tested above, 8 cores run the services in parallel and 1 core runs them in
    /// order; both paths must treat a failure alike.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(1)]
    public void A_failure_skips_the_dependents_and_a_retry_runs_only_what_had_not_succeeded(int cores)
    {
        Device.Cores = cores;
        var (sound, broken, skipped) = (Add<Plain<int>>(), Add<Plain<long>>(), Add<Plain<byte>>());
        // This throws straight out of AsyncInit instead of returning a failed task, so the
        // initializer has to handle an exception from the call itself. Its message must reach the
        // error text below.
        broken.Init = () => throw new InvalidOperationException("No fuel");
        skipped.Dependencies = [broken.GetType()];
        var waiter = Manager.WaitForService<Plain<byte>>();

        Assert.Equal(ServicesLocatorStatus.FAILED, _engine.Await(_initializer.InitializeServices()));
        // A wait that began before the run is released when the run fails, with the status of a
        // service that was never tried.
        Assert.Equal(NOT_STARTED, _engine.Await(waiter));
        // A wait that begins after the failure belongs to the next attempt: it stays open for now
        // and gets SUCCESS from the retry.
        var nextAttempt = Manager.WaitForService<Plain<byte>>();
        _engine.Wait(1);
        Assert.False(nextAttempt.IsCompleted);
        Assert.Null(Manager.GetService<Plain<long>>());
        Assert.Equal(
            $"\nFailed services : \n{broken.GetType()} : No fuel\n\nPending services : \n{skipped.GetType()}\n",
            ServicesInitializer.GetInitializationError());

        // Replaces the throwing delegate, so the second start of the same instance can succeed.
        broken.Takes(0.05);
        _initializer.ResetServices(null, RESET_MODE.ALSO_FAILED, forceNewSession: true);
        Assert.Equal(ServicesLocatorStatus.INITIALIZED, _engine.Await(_initializer.InitializeServices()));
        // The sound service keeps its first success, the broken one is started again, and the
        // skipped one starts for the first time in the retry.
        Assert.Equal((1, 2, 1), (sound.Starts, broken.Starts, skipped.Starts));
        Assert.Equal(ServiceStatus.SUCCESS, _engine.Await(nextAttempt));
        _engine.ExpectError("No fuel");
        _engine.ExpectError("because it depends on it");
        _engine.ExpectError("it's not initialized yet!");
    }

    [Theory]
    [InlineData(8)]
    [InlineData(1)]
    public void A_dependency_cycle_fails_the_run_instead_of_hanging_it(int cores)
    {
        Device.Cores = cores;
        Add<Plain<int>>().Dependencies = [typeof(Plain<long>)];
        Add<Plain<long>>().Dependencies = [typeof(Plain<int>)];

        // Neither service can go first, so a run that simply waited for dependencies would never
        // let this Await return.
        Assert.Equal(ServicesLocatorStatus.FAILED, _engine.Await(_initializer.InitializeServices()));
        _engine.ExpectError("Global failure! Exception caught: Dependency cycle");
        _engine.ExpectError("before the analytics center could initialize");
        _engine.AllowErrors(nameof(AnalyticsService));
    }

    [Fact]
    public void A_handler_is_stored_once_and_one_that_comes_late_is_called_at_once_but_not_kept()
    {
        var (early, late) = (0, 0);
        void Early() => early++;
        ServicesManagerEvents.OnServicesInitialized += Early;
        // Both conversions of the same local function give equal delegates, which is how the
        // second one can be recognised as a duplicate.
        ServicesManagerEvents.OnServicesInitialized += Early;
        _engine.Await(_initializer.InitializeServices());
        ServicesManagerEvents.OnServicesInitialized += () => late++;
        // Early ran once although it was added twice; the late handler ran during its own
        // subscription, because the services were already initialized.
        Assert.Equal((1, 1), (early, late));

        _initializer.ResetAllServices();
        _engine.Await(_initializer.InitializeServices());
        // Early outlives the reset and runs again. The late handler was called but not stored, so
        // its count stays at 1.
        Assert.Equal((2, 1), (early, late));
    }

    /// <summary>
    /// Looks up by runtime type, the same key under which Add registers a service.
    /// </summary>
    private static ServiceInitStats StatsOf(IService service) => Manager.ServicesByType[service.GetType()].Stats;

    /// <summary>
    /// The type is the registry key, so a test needs a different closed type for each service that
    /// it adds.
    /// </summary>
    private static T Add<T>() where T : IService, new()
    {
        var service = new T();
        Manager.RegisterService(typeof(T), new ServiceWrapper(typeof(T), service));
        return service;
    }

    private static List<string> RecordEvents()
    {
        List<string> events = [];
        // Analytics is not initialized yet when a test subscribes, hence skipInitializedCheck. The
        // returned list goes on filling during the run, and events are kept as JSON so that a test
        // can search them as text.
        Manager.GetService<AnalyticsService>(skipInitializedCheck: true)!.OnEvent += item => events.Add(Json.Write(item));
        return events;
    }
}
