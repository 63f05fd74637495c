namespace Nestwick.DevTools;

/// <summary>The latest launched lines, kept across runs.</summary>
public sealed class CommandHistory(int bufferSize)
{
    private const string COMMANDS_LIST_KEY = "ingame_editor_commands_history";
    private const char COMMANDS_SEPARATOR = '|';

    private List<string> _lines = [];

    /// <summary>The line last answered; one past the newest while none is.</summary>
    private int _position;

    public void LoadCommands()
    {
        _lines = [.. Preferences.GetString(COMMANDS_LIST_KEY).Split(COMMANDS_SEPARATOR)];
        _position = _lines.Count;
    }

    public void AddCommand(string text)
    {
        _lines = [.. _lines.Append(text).TakeLast(bufferSize)];
        SaveCommands();
    }

    public void ClearCommandsHistory()
    {
        _lines.Clear();
        SaveCommands();
    }

    /// <summary>Steps to an older line; after the oldest comes the newest again.</summary>
    public string GetPreviousCommand()
    {
        _position = (_position > 0 ? _position : _lines.Count) - 1;
        return _lines.ElementAtOrDefault(_position) ?? "";
    }

    /// <summary>Steps to a newer line; after the newest comes the empty text.</summary>
    public string GetNextCommand()
    {
        _position = Math.Min(_position + 1, _lines.Count);
        return _lines.ElementAtOrDefault(_position) ?? "";
    }

    private void SaveCommands()
    {
        _position = _lines.Count;
        var stored = string.Join(COMMANDS_SEPARATOR, _lines);
        Preferences.SetString(COMMANDS_LIST_KEY, stored);
        Log.Info($"historic of commands : {stored}");
    }
}
