namespace Nestwick.DevTools;

/// <summary>Every exposed member of every live instance, in three levels: group, instance, member.</summary>
public sealed class CellTree : Component
{
    private static readonly Color GroupColor = DevTheme.Raised, InstanceColor = DevTheme.Panel;

    private readonly Dictionary<string, CellGroup> _groups = [];
    private readonly List<Foldout> _revealed = [];

    public required ScrollView Scroll { get; init; }
    public required CellFactory Cells { get; init; }

    /// <summary>The members that have a cell.</summary>
    public HashSet<ExposedMember> Members { get; } = [];

    public static SceneObject Build(CellFactory cells, out CellTree tree) =>
        DevUi.Scroll("Tree", DevUi.Column("Groups", 2)).Out(out ScrollView scroll)
            .With(new CellTree { Scroll = scroll, Cells = cells }, out tree);

    /// <summary>
    /// Replaces all rows; the new ones are collapsed. A class without a live instance shows nothing, not even static members.
    /// </summary>
    public void Fill(IEnumerable<InputCommand> commands)
    {
        foreach (var group in _groups.Values)
            group.Row.Object.DestroyNow();
        _groups.Clear();
        _revealed.Clear();
        Members.Clear();

        foreach (var member in commands.SelectMany(command => command.Instances.SelectMany(command.MembersOf)))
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

    /// <summary>Opens a group and the row of the member, or else of the instance, and scrolls the group to the top.</summary>
    public void ExpandTreeCells(string groupName, string? instanceName, ExposedMember? member)
    {
        CollapseTreeCells();
        if (!_groups.TryGetValue(groupName, out var group))
            return;
        _revealed.Add(group.Row);
        _revealed.AddRange(group.Instances
            .Where(row => member is null ? ExposedMember.GetInstanceName(row.Instance) == instanceName : row.Instance == member.Instance)
            .Select(row => row.Row));
        SetOpen(_revealed, true);

        Scroll.Content.Object.Require<UiLayout>().Fit();
        Scroll.Offset = -group.Row.Object.Rect!.OffsetMax.Y;
    }

    public void CollapseTreeCells()
    {
        SetOpen(_revealed, false);
        _revealed.Clear();
    }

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

    private sealed record CellGroup(Foldout Row, List<CellGroupInstance> Instances);

    private sealed record CellGroupInstance(object? Instance, Foldout Row);
}
