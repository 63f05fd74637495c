namespace Nestwick.Window.Tests;

public sealed class DevToolsBuildTests
{
    [Fact]
    public void The_developer_build_opens_its_editor_and_keeps_its_data_apart()
    {
        var build = VirtualDesktop.DevToolsBuild();
        using var desktop = new VirtualDesktop();
        var game = desktop.StartGame(build);

        // The first line of the log comes from a service, and those start after the editor.
        VirtualDesktop.WaitUntil(() => game.Lines.Any(line => line.StartsWith("Info:", StringComparison.Ordinal)), () => game.Output);
        desktop.Press("grave");
        VirtualDesktop.WaitUntil(CompletesACommand, () => game.Output);

        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(["Nestwick DevTools"], Directory.GetDirectories(desktop.Folder, "Nestwick*").Select(Path.GetFileName));

        // Tried until it works, because input that arrives in the very frame in which a pane opens misses it.
        bool CompletesACommand()
        {
            desktop.Click(120, 48);
            desktop.Run("xdotool", "key", "ctrl+a", "u", "t", "i", "l", "Tab");
            return game.Count("Info: found type for util") > 0;
        }
    }
}
