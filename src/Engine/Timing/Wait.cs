namespace Nestwick.Engine;

/// <summary>
/// What a <see cref="Routine"/> yields: how long to pause. Every wait but a nested routine lasts at least until the next frame.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double amount = 0, object? subject = null) => (Kind, Amount, Subject) = (kind, amount, subject);

    public static Wait NextFrame => default;

    /// <summary>Resumes after this frame's late update.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }
    internal double Amount { get; }
    internal object? Subject { get; }

    public static Wait Frames(int count) => new(WaitKind.Frames, count);
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds);
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);
    public static Wait While(Func<bool> condition) => Until(() => !condition());
    public static Wait For(Routine routine) => While(() => routine.IsRunning);
    public static Wait For(Task task) => Until(() => task.IsCompleted);

    /// <summary>Runs <paramref name="steps"/> as part of the waiting routine, starting at once.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Nested, subject: steps);
}

internal enum WaitKind { Frames, Seconds, RealSeconds, Condition, EndOfFrame, Nested }
