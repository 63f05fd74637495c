namespace Nestwick.DevTools;

/// <summary>The members that one class has in one group, and the live instances of that class.</summary>
public sealed record InputCommand(
    string GroupName, IReadOnlyList<ParentExposedRepresentation> ExposedRepresentations, IReadOnlyList<object> Instances)
{
    /// <summary>Everything that is exposed at this moment.</summary>
    public static List<InputCommand> FindAll() =>
    [
        .. from exposed in ExposedClass.FindExposedClasses()
           let instances = exposed.GetInstancesOfType()
           from members in exposed.Members.GroupBy(member => member.GroupName)
           select new InputCommand(members.Key, [.. members], instances),
    ];

    public IEnumerable<ExposedMember> MembersOf(object instance) =>
        ExposedRepresentations.Select(member => new ExposedMember(member, member.IsStatic ? null : instance));
}
