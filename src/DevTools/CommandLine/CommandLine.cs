namespace Nestwick.DevTools;

/// <summary>
/// The line under the tree: Tab completes, Return launches, Up and Down browse the history. It has the keyboard by default.
/// </summary>
public sealed class CommandLine : Component
{
    private const int HistorySize = 30;
    private const double CollapseSeconds = 0.1, GroupSeconds = 0.5;

    private readonly AutoCompleter _completer = new();

    /// <summary>The line before any completion, so that Tab can cycle through the matches of the same fragments.</summary>
    private string _typed = "";

    public event Action? Launched;

    public required TextField Field { get; init; }
    public required CellTree Tree { get; init; }
    public CommandHistory History { get; } = new(HistorySize);

    public static SceneObject Build(CellTree tree, out CommandLine line)
    {
        var input = DevUi.Field("CommandLine", out var field, "group:instance:member(arguments)");
        field.ReturnEndsEditing = false;
        var self = line = new CommandLine { Field = field, Tree = tree };
        return DevUi.Column("EditorFooter", DevTheme.Gap,
            input,
            DevUi.Row("Buttons",
                DevUi.IconButton("ClearButton", "close", self.ClearInput).Flex(),
                DevUi.IconButton("HistoryUpButton", "up", self.UpdateToPreviousCommand).Flex(),
                DevUi.IconButton("HistoryDownButton", "down", self.UpdateToNextCommand).Flex(),
                DevUi.IconButton("CompleteButton", "tab", self.TryAutoComplete).Flex(),
                DevUi.IconButton("LaunchButton", "enter", self.TryLaunchCommand, DevTheme.Accent).Flex()))
            .Padded(DevTheme.Margin).Backed(DevTheme.Panel).With(self);
    }

    public void SetupCommands(IReadOnlyList<InputCommand> commands)
    {
        _completer.InitCommands(commands);
        History.LoadCommands();
    }

    /// <summary>The editor opens again on an empty line; the rows that a completion opened are left open, and forgotten.</summary>
    public void Hide()
    {
        Tree.ForgetTreeCells();
        Field.Text = _typed = "";
        _completer.ClearCommands("");
    }

    protected override void OnWake()
    {
        Field.Changed += SetLine;
        Field.KeyPressed += OnKey;
    }

    protected override void OnLateUpdate()
    {
        if (TextField.Focused is null)
            Field.Focus();
    }

    /// <summary>Each piece between the last parentheses replaces the value at its position.</summary>
    private static object?[] ParseParameters(string text, ExposedMember member)
    {
        var values = member.Get();
        var (open, close) = (text.LastIndexOf('('), text.LastIndexOf(')'));
        if (open < 0 || close < open)
            return values;
        foreach (var (index, piece) in text[(open + 1)..close].Split(',').Take(values.Length).Index())
            values[index] = ValueText.Read(piece.Replace("\"", ""), member.Representation.ValueTypes[index]);
        return values;
    }

    private void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Tab: TryAutoComplete(); break;
            case Key.Return: TryLaunchCommand(); break;
            case Key.Up: UpdateToPreviousCommand(); break;
            case Key.Down: UpdateToNextCommand(); break;
        }
    }

    private void UpdateToPreviousCommand() => SetLine(History.GetPreviousCommand());

    private void UpdateToNextCommand() => SetLine(History.GetNextCommand());

    /// <summary>Also how a launch ends, so the confirmation that a method was invoked shows here, for the clear button too.</summary>
    private void ClearInput()
    {
        SetLine("");
        InGameEditor.InvokeMethodPopup();
    }

    private void SetLine(string text)
    {
        Field.Text = _typed = text;
        _completer.ClearCommands(text);
        if (text == "")
            Tree.CollapseTreeCells();
    }

    private void TryAutoComplete()
    {
        var text = _typed;
        if (!_completer.TryAutoComplete(ref text))
            return;
        Log.Info($"found type for {_typed}");
        Field.Text = text;
        StartRoutine(ExpandTreeCells());
    }

    /// <summary>Opens what the completion chose, a step at a time, each step reading the choice of that moment.</summary>
    private IEnumerator<Wait> ExpandTreeCells()
    {
        Tree.CollapseTreeCells();
        yield return Wait.RealSeconds(CollapseSeconds);
        if (_completer.GroupName is not { } group)
            yield break;
        if (Tree.ExpandGroup(group))
            yield return Wait.RealSeconds(GroupSeconds);
        if (_completer.GroupName is { } chosen && _completer.InstanceName is not null)
            Tree.ExpandInstance(chosen, _completer.InstanceName, _completer.Member);
    }

    private void TryLaunchCommand()
    {
        var text = Field.Text;
        if (_completer.Member is null)
        {
            _typed = text;
            TryAutoComplete();
        }
        if (_completer.Member is not { } member)
            return;

        // Should anything below fail, the line keeps the arguments as they were typed.
        Field.Text = _typed = text;
        _completer.ClearCommands("");
        var values = ParseParameters(text, member);
        History.AddCommand(text);
        member.Set(values);
        ClearInput();
        Launched.Raise();
    }
}
