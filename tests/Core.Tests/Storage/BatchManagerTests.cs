/*
 * Drives BatchManager over a store and checks when batches close, in which order they are handed
 * over, and what stays stored. The Manager helper builds one whose handler notes items and attempt
 * number in _handed and then returns what _answer gives, so a test scripts success, failure or a
 * stop by replacing _answer. Managers built on the same store with the same "s" share their stored
 * batches, which is how a restart or a successor is played. Some tests also measure what the main
 * thread allocates.
 */
namespace Nestwick.Core.Tests;

public sealed class BatchManagerTests : StoreTest
{
    private readonly List<string> _handed = [];
    private Func<Batch<int>, Task<BATCH_RESPONSE>> _answer = _ => Task.FromResult(BATCH_RESPONSE.REMOVE);

    [Fact]
    public void Batches_close_past_their_limit_go_newest_first_and_survive_until_removed()
    {
        var manager = Manager(BatchOptions.WithSizeLimitOnly(1, "s", maxBatchesToKeep: 3));
        // A batch closes once it holds more than its limit, so a limit of 1 gives pairs: 1,2 then
        // 3,4 then 5,6. Those are the three batches allowed, and entry 7 is refused with an empty
        // id.
        var ids = Enumerable.Range(1, 7).Select(manager.AddToBatch).ToList();
        Assert.Equal("", ids[^1]);
        Engine.ExpectError("Max batches reached, entry discarded.");

        // An exception fails only its own batch and the flush goes on to 3,4. The answer to that
        // one stops the queue, so 1,2 is not handed over in this round.
        _answer = batch => batch.Items[0] == 5 ? throw new IOException("offline") : Task.FromResult(BATCH_RESPONSE.STOP_PROCESSING_QUEUE);
        Engine.Await(manager.Flush());
        Engine.ExpectError("offline");
        manager.Dispose();
        Relaunch();

        _answer = _ => Task.FromResult(BATCH_RESPONSE.REMOVE);
        Engine.Await(Manager(BatchOptions.WithSizeLimitOnly(1, "s")).Flush());
        // Removed batches leave the disk a little later than the flush ends.
        Engine.Wait(1);

        // The second round shows #2 for the batches tried before the relaunch, so attempt counts
        // are stored along with the items.
        Assert.Equal(["5,6 #1", "3,4 #1", "5,6 #2", "3,4 #2", "1,2 #1"], _handed);
        Assert.DoesNotContain(ids, id => File.Exists(PathOf(id)));
    }

    [Fact]
    public void It_flushes_at_start_on_its_timer_and_on_losing_focus_but_not_while_away()
    {
        var manager = Manager();
        manager.AddToBatch(1);
        ServicesManagerEvents.InvokeOnServicesInitialized();
        manager.AddToBatch(2);
        Engine.Wait(5.1);
        manager.AddToBatch(3);
        Engine.SetFocus(false);
        manager.AddToBatch(4);
        Engine.Wait(11);
        // Entry 1 went out when the services were initialized, 2 on the timer and 3 on losing
        // focus. Entry 4 came while away and stayed for 11 s, longer than two turns of the timer.
        Assert.Equal(["1 #1", "2 #1", "3 #1"], _handed);

        Engine.SetFocus(true);
        Engine.Wait(5);
        Assert.Equal("4 #1", _handed[^1]);
    }

    /// <summary>Analytics have a manager of their own for each kind of event, and their timers run through the quiet frames.</summary>
    [Fact]
    public void Its_timer_allocates_nothing_while_there_is_nothing_to_send()
    {
        var manager = Manager();
        // A first flush and one turn of the timer take the one-time allocations out of the
        // measured span.
        Engine.Await(manager.Flush());
        Engine.Wait(5.1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Wait(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A timer that had stopped would also allocate nothing, so this shows that it still runs.
        manager.AddToBatch(1);
        Engine.Wait(5);
        Assert.Equal(["1 #1"], _handed);
    }

    /// <summary>Each entry stores its whole open batch again, and analytics events come on ordinary frames.</summary>
    [Fact]
    public void Adding_to_an_open_batch_allocates_nothing_on_the_main_thread_once_one_has_been_added()
    {
        var manager = Manager();
        List<long> allocated = [];
        var id = "";
        for (var entry = 1; entry <= 3; entry++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            id = manager.AddToBatch(entry);
            // The difference is computed before Add runs, so growth of this list is not part of
            // the measurement.
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            Engine.Wait(1);
        }

        // The first opens the batch and fills the stock of copies made ahead.
        Assert.Equal([0, 0], allocated[1..]);
        // Stores the same batch in one go under another key. The two files must match, which shows
        // that the copies made entry by entry end in the same text as a whole write.
        Store.SetObject("whole", Store.GetObject<Batch<int>>(id));
        Engine.Wait(1);
        Relaunch(killed: true);
        Assert.Equal(File.ReadAllText(PathOf("whole")), File.ReadAllText(PathOf(id)));
        Engine.Await(Manager().Flush());
        Assert.Equal(["1,2,3 #1"], _handed);
    }

    /// <summary>An analytics stream's timer hands its batch over on one quiet frame, and its publish answers on a later one.</summary>
    [Fact]
    public void A_timed_flush_answered_on_a_later_frame_allocates_nothing_on_the_main_thread()
    {
        // One answer object serves all rounds, so that the handler adds no allocations of its own
        // to the count.
        var answer = new ReusableAnswer<BATCH_RESPONSE>();
        var handed = 0;
        var manager = new BatchManager<int>(Store, _ =>
        {
            handed++;
            return answer.Wait();
        }, BatchOptions.WithSizeAndTimeLimit(5, 60, "s"), "Test");
        ServicesManagerEvents.InvokeOnServicesInitialized();
        List<long> allocated = [];
        for (var round = 0; round < 3; round++)
        {
            manager.AddToBatch(handed);
            Engine.Wait(1);
            // Measured from here, after the entry has been added and had a second to be stored, so
            // only the timed flush and its answer count.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Engine.WaitUntil(() => answer.IsWaiting);
            // Puts frames between the handover and the answer, so the flush has to resume on a
            // later one.
            Engine.Wait(1);
            answer.Set(BATCH_RESPONSE.REMOVE);
            Engine.Wait(1);
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Each entry opens a batch, and the first flush takes what is made once.
        Assert.Equal(3, handed);
        Assert.Equal([0, 0], allocated[1..]);
        Assert.Empty(Store.GetObject<List<string>>("BatchManager_batches_s")!);
    }

    [Fact]
    public void A_manager_disposed_during_a_flush_leaves_its_successor_alone()
    {
        // Held open so that the old manager is disposed while its flush is still waiting for the
        // answer.
        var upload = new TaskCompletionSource<BATCH_RESPONSE>();
        _answer = _ => upload.Task;
        var old = Manager();
        var first = old.AddToBatch(1);
        var flush = old.Flush();
        old.Dispose();
        var second = Manager().AddToBatch(2);

        upload.SetResult(BATCH_RESPONSE.REMOVE);
        Engine.Await(flush);
        Engine.Wait(6);

        // The late REMOVE changes nothing: the first batch is still listed, and the old manager
        // has not overwritten the list with one that lacks the second.
        Assert.Equal([first, second], Store.GetObject<List<string>>("BatchManager_batches_s"));
        Assert.Single(_handed);
    }

    [Fact]
    public void Batches_in_the_earlier_storage_form_are_adopted()
    {
        // The last s of both keys is the "s" given in the options, appended to the older names.
        Store.SetStringInFile("OnProcessBatchess", """{"value":[{"itemsToBatch":[1],"id":"a","attempts":4}]}""");
        Store.SetStringInFile("FailedBatchess", """{"value":[{"itemsToBatch":[2],"id":"b","attempts":0}]}""");

        Engine.Await(Manager().Flush());

        // The stored attempts carry on: 4 becomes #5 on this handover, and 0 becomes #1.
        Assert.Equal(["2 #1", "1 #5"], _handed);
        Assert.False(Store.HasDataKey("FailedBatchess"));
    }

    private BatchManager<int> Manager(BatchOptions? options = null) => new(Store, batch =>
    {
        // Attempts already includes the current handover, so a batch shows #1 the first time.
        _handed.Add($"{string.Join(',', batch.Items)} #{batch.Attempts}");
        // The field is read at each call, so a test can change the answer after the manager has
        // been built.
        return _answer(batch);
    }, options ?? BatchOptions.WithSizeAndTimeLimit(5, 60, "s"), "Test");
}
