/*
 * Turns the name in a stored test into a new command with default values, which Deserialize can
 * then fill.
 */
namespace Nestwick.DevTools;

/// <summary>The commands that a stored test may name. A fixed table, so that a fetched file cannot construct anything else.</summary>
public static class CommandFactory
{
    public static ACommand? CreateCommand(string name)
    {
        // The match is exact, including case. ACommand.Name answers the class name by default, so
        // what Serialize writes is found here again. A new command class needs its own row, and
        // renaming a class orphans the tests stored under the old name.
        ACommand? command = name switch
        {
            nameof(InjectInputCommand) => new InjectInputCommand(),
            nameof(PlayTestCommand) => new PlayTestCommand(),
            nameof(ResetGameCommand) => new ResetGameCommand(),
            nameof(RestartGameCommand) => new RestartGameCommand(),
            nameof(RestoreSnapshot) => new RestoreSnapshot(),
            nameof(WaitForSceneObjectAndTapCommand) => new WaitForSceneObjectAndTapCommand(),
            nameof(WaitForSceneObjectCommand) => new WaitForSceneObjectCommand(),
            nameof(WaitForSecondsCommand) => new WaitForSecondsCommand(),
            nameof(WaitUntilObjectNotPresentCommand) => new WaitUntilObjectNotPresentCommand(),
            _ => null,
        };
        if (command is null)
            Log.Error($"[Test] Command {name} not found");
        return command;
    }
}
