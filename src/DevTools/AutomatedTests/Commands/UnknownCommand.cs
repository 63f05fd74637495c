namespace Nestwick.DevTools;

/// <summary>A stored command that this build does not know. It is written back as it was read, and fails when run.</summary>
internal sealed class UnknownCommand(SerializedCommand stored) : ACommand
{
    public override string Name => stored.Name;

    public override IEnumerator<Wait> Run(Component runner, Action<Result> callback)
    {
        callback(Outcome(false, "is not a known command"));
        yield break;
    }

    public override string GetSummary() => $"{Id} {Name} (unknown)";

    public override SerializedCommand Serialize() => stored;
}
