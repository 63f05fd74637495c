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

        gate.Set();
        engine.Host.Settle();
        Assert.Equal(3, served);
        Assert.False(BackgroundWork.IsBusy);
    }
}
