namespace Nestwick.DevTools;

/// <summary>Every exposed member of every live instance, in three levels: group, instance, member.</summary>
public sealed class CellTree : Component
{
    private static readonly Color GroupColor = DevTheme.Raised, InstanceColor = DevTheme.Panel;

    private readonly Dictionary<string, CellGroup> _groups = [];
    private readonly List<Foldout> _revealed = [];

    /// <summary>What a refill in the middle of a restart could not put back yet.</summary>
    private Kept? _kept;

    public required ScrollView Scroll { get; init; }
    public required CellFactory Cells { get; init; }

    /// <summary>The members that have a cell.</summary>
    public HashSet<ExposedMember> Members { get; } = [];

    public static SceneObject Build(CellFactory cells, out CellTree tree) =>
        DevUi.Scroll("Tree", DevUi.Column("Groups", 2)).Out(out ScrollView scroll)
            .With(new CellTree { Scroll = scroll, Cells = cells }, out tree);

    /// <summary>
    /// Replaces all rows; the new ones are collapsed. A class without a live instance shows nothing, not even static members.
    /// A group's instance rows come in the order in which its members first name them: a static member's row, at its first
    /// instance, stands where that member comes.
    /// </summary>
    public void Fill(IEnumerable<InputCommand> commands)
    {
        foreach (var group in _groups.Values)
            group.Row.Object.DestroyNow();
        _groups.Clear();
        _revealed.Clear();
        Members.Clear();

        var members = from command in commands
                      from representation in command.ExposedRepresentations
                      from instance in representation.IsStatic ? command.Instances.Take(1) : command.Instances
                      select new ExposedMember(representation, representation.IsStatic ? null : instance);
        foreach (var member in members)
        {
            if (!Members.Contains(member) && Cells.CreateGenericCellFor(member, isInFavoriteView: false) is { } cell)
            {
                Members.Add(member);
                cell.SetParent(GetOrCreateInstanceCell(member).Content);
            }
        }
        if (_groups.Count == 0)
            GetOrCreateGroup("NOTHING TO DISPLAY").Row.Arrow.Active = false;
    }

    /// <summary>
    /// Like <see cref="Fill"/>, for instances that have been replaced: the rows open before are open again, found by their names,
    /// and a text being edited goes on being edited, as typed, in the cell of the same member. While <paramref name="goesOn"/>,
    /// what has no row yet is remembered for the next refill, as the instances of a restart come back one load after another.
    /// </summary>
    public void Refill(IEnumerable<InputCommand> commands, bool goesOn)
    {
        var kept = _kept ?? new Kept([], [], null);
        var rows = Rows().Select(pair => pair.Key).ToHashSet();
        kept.Open.RemoveWhere(rows.Contains);
        kept.Open.UnionWith(RowKeys(row => row.IsOpen));
        kept.Revealed.RemoveWhere(rows.Contains);
        kept.Revealed.UnionWith(RowKeys(_revealed.Contains));
        if (TextField.Focused is { } field && field.Object.GetInParents<InGameEditorCell>() is { } edited
            && edited.Object.IsAtOrBelow(Scroll.Content.Object))
        {
            kept.Edit = (CellKey(edited.Member), edited.Object.GetAllInChildren<TextField>().IndexOf(field), field);
        }

        Fill(commands);
        foreach (var (key, row) in Rows())
        {
            row.IsOpen = kept.Open.Contains(key);
            if (kept.Revealed.Contains(key))
                _revealed.Add(row);
        }
        if (kept.Edit is var (cellKey, index, typed) && Scroll.Content.Object.GetAllInChildren<InGameEditorCell>()
            .Find(cell => CellKey(cell.Member) == cellKey)?.Object.GetAllInChildren<TextField>() is { } fields
            && index < fields.Count)
        {
            fields[index].ContinueFrom(typed);
            kept.Edit = null;
        }
        _kept = goesOn ? kept : null;
    }

    /// <summary>Opens a group's row and scrolls it to the top. False when there is no such group.</summary>
    public bool ExpandGroup(string groupName)
    {
        if (!_groups.TryGetValue(groupName, out var group))
            return false;
        _revealed.Add(group.Row);
        group.Row.IsOpen = true;
        Scroll.Content.Object.Require<UiLayout>().Fit();
        Scroll.Offset = -group.Row.Object.Rect!.OffsetMax.Y;
        return true;
    }

    /// <summary>Opens, in a group, the row of the member's instance, or else of the instance of that name.</summary>
    public void ExpandInstance(string groupName, string? instanceName, ExposedMember? member)
    {
        if (!_groups.TryGetValue(groupName, out var group))
            return;
        var rows = group.Instances
            .Where(row => member is null ? ExposedMember.GetInstanceName(row.Instance) == instanceName : row.Instance == member.Instance)
            .Select(row => row.Row).ToList();
        _revealed.AddRange(rows);
        SetOpen(rows, true);
    }

    public void CollapseTreeCells()
    {
        SetOpen(_revealed, false);
        _revealed.Clear();
    }

    /// <summary>Leaves the rows that a completion opened as they are, so that clearing the line later does not close them.</summary>
    public void ForgetTreeCells() => _revealed.Clear();

    public void SetGroupVisibility(string groupName, bool visible) => SetOpen(GroupRows(groupName), visible);
    public void ToggleGroupVisibility(string groupName) => Toggle(GroupRows(groupName));
    public void SetAllGroupsVisibility(bool visible) => SetOpen(GroupRows(), visible);
    public void ToggleAllGroupsVisibility() => Toggle(GroupRows());

    /// <summary>Without a group's name, it is the instance's row in the first group that has one.</summary>
    public void SetInstanceVisibility(object? instance, bool visible, string? groupName = null) =>
        SetOpen(InstanceRows(row => row == instance, groupName).Take(1), visible);

    /// <inheritdoc cref="SetInstanceVisibility"/>
    public void ToggleInstanceVisibility(object? instance, string? groupName = null) =>
        Toggle(InstanceRows(row => row == instance, groupName).Take(1));

    public void SetAllInstancesVisibility(bool visible) => SetOpen(InstanceRows(row => row is not null), visible);
    public void ToggleAllInstancesVisibility() => Toggle(InstanceRows(row => row is not null));

    private static void SetOpen(IEnumerable<Foldout> rows, bool isOpen)
    {
        foreach (var row in rows)
            row.IsOpen = isOpen;
    }

    private static void Toggle(IEnumerable<Foldout> rows)
    {
        foreach (var row in rows)
            row.IsOpen = !row.IsOpen;
    }

    private static Foldout AddRow(SceneObject parent, string name, string groupName, Color background, float indent)
    {
        var row = DevUi.Foldout(name, name, out var foldout);
        foldout.Header.Object.Padded(new Padding(DevTheme.Margin + indent, 0)).Set<Image>(image => image.Color = background)
            .Set<Label>(label => label.Color = groupName.GetUniqueColor());
        row.SetParent(parent);
        return foldout;
    }

    private IEnumerable<CellGroup> Groups(string? name) =>
        _groups.Where(group => string.IsNullOrEmpty(name) || group.Key == name).Select(group => group.Value);

    private IEnumerable<Foldout> GroupRows(string? name = null) => Groups(name).Select(group => group.Row);

    private IEnumerable<Foldout> InstanceRows(Predicate<object?> wanted, string? groupName = null) =>
        Groups(groupName).SelectMany(group => group.Instances).Where(row => wanted(row.Instance)).Select(row => row.Row);

    private CellGroup GetOrCreateGroup(string name) =>
        _groups.GetValueOrDefault(name)
            ?? (_groups[name] = new CellGroup(AddRow(Scroll.Content.Object, name, name, GroupColor, 0), []));

    private Foldout GetOrCreateInstanceCell(ExposedMember member)
    {
        var groupName = member.Representation.GroupName;
        var group = GetOrCreateGroup(groupName);
        if (group.Instances.Find(row => row.Instance == member.Instance) is { } existing)
            return existing.Row;

        // The row of static members is coloured like its group, since it stands for no instance.
        var background = member.Instance is null ? GroupColor : InstanceColor;
        var row = AddRow(group.Row.Content, ExposedMember.GetInstanceName(member.Instance), groupName, background, indent: 25);
        group.Instances.Add(new CellGroupInstance(member.Instance, row));
        return row;
    }

    private static (string Group, string? Instance, string? Member) CellKey(ExposedMember member) =>
        (member.Representation.GroupName, ExposedMember.GetInstanceName(member.Instance), member.Representation.Name);

    /// <summary>Every group row and every instance row, each with its names.</summary>
    private IEnumerable<((string Group, string? Instance) Key, Foldout Row)> Rows() =>
        _groups.SelectMany(group => group.Value.Instances
            .Select(row => ((group.Key, (string?)ExposedMember.GetInstanceName(row.Instance)), row.Row))
            .Prepend(((group.Key, null), group.Value.Row)));

    private HashSet<(string Group, string? Instance)> RowKeys(Predicate<Foldout> wanted) =>
        [.. Rows().Where(pair => wanted(pair.Row)).Select(pair => pair.Key)];

    private sealed class Kept(HashSet<(string Group, string? Instance)> open, HashSet<(string Group, string? Instance)> revealed,
        ((string Group, string? Instance, string? Member) Cell, int Index, TextField Field)? edit)
    {
        public HashSet<(string Group, string? Instance)> Open { get; } = open;
        public HashSet<(string Group, string? Instance)> Revealed { get; } = revealed;
        public ((string Group, string? Instance, string? Member) Cell, int Index, TextField Field)? Edit { get; set; } = edit;
    }

    private sealed record CellGroup(Foldout Row, List<CellGroupInstance> Instances);

    private sealed record CellGroupInstance(object? Instance, Foldout Row);
}
