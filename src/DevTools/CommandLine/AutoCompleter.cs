namespace Nestwick.DevTools;

/// <summary>
/// Completes a line of the form <c>group:instance:member(arguments)</c>, in which each name may be any fragment in any case.
/// Completing the same fragments again moves on to the next match.
/// </summary>
public sealed class AutoCompleter
{
    private const char COMMAND_SEPARATOR = ':';

    private IReadOnlyList<InputCommand> _commands = [];

    public string? GroupName { get; private set; }
    public string? InstanceName { get; private set; }

    /// <summary>What a launch would set or invoke; none until all three names are chosen.</summary>
    public ExposedMember? Member { get; private set; }

    /// <summary>
    /// Keeps the choices, so that completion goes on where it was, but for a chosen member whose instance is not in the new list:
    /// it is forgotten, rather than set on a component that a restart has destroyed.
    /// </summary>
    public void InitCommands(IReadOnlyList<InputCommand> commands)
    {
        _commands = commands;
        if (Member is { } chosen && !commands.Any(command => command.Instances.SelectMany(command.MembersOf).Contains(chosen)))
            Member = null;
    }

    /// <summary>Forgets each choice that the line no longer spells out.</summary>
    public void ClearCommands(string text)
    {
        var (group, instance, member) = Split(text);
        if (group != GroupName)
            GroupName = null;
        if (GroupName is null || instance != InstanceName)
            InstanceName = null;
        if (InstanceName is null || WithoutArguments(member) != Member?.Representation.Name)
            Member = null;
    }

    /// <summary>Fails, leaving the text alone, when no group matches. An instance or member without a match stays as typed.</summary>
    public bool TryAutoComplete(ref string text)
    {
        var (groupText, instanceText, memberText) = Split(text);
        if (Choose(_commands.Select(command => command.GroupName), groupText, GroupName, isSettled: instanceText != "") is not { } group)
            return false;
        if (group != GroupName)
            (GroupName, InstanceName) = (group, null);

        // Several classes may share a group, and several components an object's name.
        var members = (from command in _commands
                       where command.GroupName == @group
                       from instance in command.Instances
                       from member in command.MembersOf(instance)
                       select (Name: ExposedMember.GetInstanceName(instance), Member: member))
                           .ToLookup(pair => pair.Name, pair => pair.Member);
        InstanceName = members.Count == 1
            ? members.First().Key
            : Choose(members.Select(named => named.Key), instanceText, InstanceName, isSettled: memberText != "");
        Member = InstanceName is null ? null : ChooseMember(members[InstanceName], WithoutArguments(memberText));

        instanceText = InstanceName ?? instanceText;
        text = $"{group}{COMMAND_SEPARATOR}{instanceText}"
            + (instanceText == "" ? "" : COMMAND_SEPARATOR + (Member is null ? memberText : KeyOf(Member)));
        return true;
    }

    private static (string Group, string Instance, string Member) Split(string text)
    {
        var parts = text.Split(COMMAND_SEPARATOR);
        return (parts[0], parts.ElementAtOrDefault(1) ?? "", parts.ElementAtOrDefault(2) ?? "");
    }

    private static string WithoutArguments(string member) => member.Split('(')[0];

    private static string KeyOf(ExposedMember member) => member.Representation.GetCommandKey(member.Instance);

    private static bool ContainsString(string name, string fragment) =>
        fragment != "" && name.Contains(fragment, StringComparison.OrdinalIgnoreCase);

    /// <summary>A name that is written in full and followed by more is settled: the cycling then happens further on in the line.</summary>
    private static string? Choose(IEnumerable<string> names, string fragment, string? chosen, bool isSettled) =>
        Next([.. names.Distinct().Where(name => ContainsString(name, fragment))], isSettled && chosen == fragment ? null : chosen,
            name => name == fragment);

    private ExposedMember? ChooseMember(IEnumerable<ExposedMember> members, string fragment) =>
        Next([.. members.Distinct().Where(member => ContainsString(KeyOf(member), fragment))], Member,
            member => member.Representation.Name.Equals(fragment, StringComparison.OrdinalIgnoreCase));

    /// <summary>The match after the chosen one. At first, a name typed in full comes before those that merely contain it.</summary>
    private static T? Next<T>(List<T> matches, T? chosen, Predicate<T> isExact) where T : class =>
        chosen is not null && matches.IndexOf(chosen) is >= 0 and var index
            ? matches[(index + 1) % matches.Count]
            : matches.Find(isExact) ?? matches.FirstOrDefault();
}
