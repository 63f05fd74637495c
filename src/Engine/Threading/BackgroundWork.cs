using System.Runtime.CompilerServices;

namespace Nestwick.Engine;

/// <summary>
/// Work off the frame: disk, hashing, sockets. Started on the main thread, it ends there, and a manual clock stands still until it has.
/// Started off it, by work that is itself off the frame, it ends where it ran, and the clock stands still until its waiters have run.
/// </summary>
public static class BackgroundWork
{
    private static StrongBox<int> _pending = new();

    static BackgroundWork() => StaticState.OnReset(() => _pending = new());

    public static bool IsBusy => Volatile.Read(ref _pending.Value) > 0;

    /// <summary>
    /// The count of this run's work in flight, for a thread of its own that serves the main one: it adds one for each piece of work,
    /// and takes it away on the main thread once the work has ended there.
    /// </summary>
    internal static StrongBox<int> Counter => _pending;

    public static Task Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    public static Task<T> Run<T>(Func<T> work) => RunAsync(() => Task.FromResult(work()));

    /// <summary><paramref name="work"/> must not wait on <see cref="Time"/>, which may be standing still for it.</summary>
    public static Task<T> RunAsync<T>(Func<Task<T>> work)
    {
        var (pending, context, completion) = (_pending, MainThread.Context, new TaskCompletionSource<T>());
        Interlocked.Increment(ref pending.Value);
        if (MainThread.IsCurrent)
            Task.Run(work).ContinueWith(task => context.Post(_ => Finish(task), null), TaskScheduler.Default);
        else
            Task.Run(work).ContinueWith(EndOffTheFrame, TaskScheduler.Default);
        return completion.Task;

        // The waiters run first, so that whatever they start is counted before this is not.
        void EndOffTheFrame(Task<T> task)
        {
            completion.SetFromTask(task);
            Interlocked.Decrement(ref pending.Value);
        }

        void Finish(Task<T> task)
        {
            Interlocked.Decrement(ref pending.Value);
            completion.SetFromTask(task);
        }
    }
}
