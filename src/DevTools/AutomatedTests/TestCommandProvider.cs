namespace Nestwick.DevTools;

/// <summary>One automated test: a name and the commands that it runs in order.</summary>
public sealed class TestCommandProvider
{
    public string Name { get; set; } = "";
    public List<ACommand> Commands { get; init; } = [];

    /// <summary>Runs the commands up to the first that fails, whose result also goes to <paramref name="onFailed"/>.</summary>
    public IEnumerator<Wait> Run(Component runner, Action<ACommand.Result> onResult, Action<ACommand.Result> onFailed)
    {
        foreach (var command in Commands.ToArray())
        {
            var last = new ACommand.Result(false, $"{command.Name} {command.Id} reported nothing");
            yield return Wait.For(command.RunGuarded(runner, result => onResult.Raise(last = result)));
            if (!last.Success)
            {
                onFailed(last);
                yield break;
            }
        }
    }

    /// <summary>Numbers the commands by their position.</summary>
    public void Validate()
    {
        foreach (var (index, command) in Commands.Index())
            command.Id = index;
    }

    public SerializedTest Serialize() => new() { Name = Name, Commands = Commands.ConvertAll(command => command.Serialize()) };

    /// <inheritdoc cref="ACommand.Deserialize" path="/exception"/>
    public static TestCommandProvider Deserialize(SerializedTest stored)
    {
        var test = new TestCommandProvider { Name = stored.Name };
        foreach (var entry in stored.Commands)
        {
            var command = CommandFactory.CreateCommand(entry.Name);
            command?.Deserialize(entry.Data);
            test.Commands.Add(command ?? new UnknownCommand(entry) { Id = test.Commands.Count });
        }
        return test;
    }
}
