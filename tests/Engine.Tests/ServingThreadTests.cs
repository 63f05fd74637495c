/*
 * Checks a serving thread from the side of its giver: work counts as unfinished until its handler
 * has returned, and giving it allocates nothing within the stated limit. Both tests hold the
 * handler at an event, so that the queue can be looked at while nothing is being served.
 */
namespace Nestwick.Engine.Tests;

public sealed class ServingThreadTests
{
    [Fact]
    public void Work_given_on_the_main_thread_holds_a_settle_until_all_of_it_has_been_served()
    {
        using var engine = new TestEngine();
        using var gate = new ManualResetEventSlim();
        var served = 0;
        var thread = new ServingThread<int>("Probe", piece =>
        {
            gate.Wait();
            Interlocked.Add(ref served, piece);
        }, isBackgroundWork: true);

        thread.Give(1);
        thread.Give(2);
        Assert.True(BackgroundWork.IsBusy);

        // The gate must open before the settle, which waits for the very handler that the gate is
        // holding.
        gate.Set();
        engine.Host.Settle();
        Assert.Equal(3, served);
        Assert.False(BackgroundWork.IsBusy);
    }

    /// <summary>A burst of work, larger than any before it, is given in the middle of a frame.</summary>
    [Fact]
    public void A_giver_that_keeps_to_the_most_waiting_allocates_nothing_for_its_first_burst()
    {
        var gate = new ManualResetEventSlim();
        var thread = new ServingThread<(object, int)>("Probe", _ => gate.Wait(), mostWaiting: 64);
        thread.Give((gate, 0));
        // Once the first piece has left the queue it sits in the handler, so the 64 after it are
        // all still waiting when they are counted.
        Assert.True(SpinWait.SpinUntil(() => thread.Waiting == 0, TimeSpan.FromSeconds(10)));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var piece = 1; piece <= 64; piece++)
            thread.Give((gate, piece));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(64, thread.Waiting);
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => thread.Waiting == 0, TimeSpan.FromSeconds(10)));
    }
}
