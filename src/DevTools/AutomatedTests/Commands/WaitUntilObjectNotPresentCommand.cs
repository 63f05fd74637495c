namespace Nestwick.DevTools;

/// <summary>
/// Waits until its target has gone: looks once a frame among active objects, each look counting a tenth of a second whatever
/// the frame lasted. With <see cref="ECompleteCondition.WhenDestroyed"/> it looks once, so a target still there fails it at once.
/// </summary>
public sealed class WaitUntilObjectNotPresentCommand : AConditionCommand<WaitUntilObjectNotPresentCommand.ECompleteCondition>
{
    private const float CheckSeconds = 0.1f;

    public enum ECompleteCondition { WhenDeactivated, WhenDestroyed }

    public override IEnumerator<Wait> Run(Component runner, Action<Result> callback)
    {
        if (Target.Length == 0 || SceneObjectCommandUtils.IsUnregisteredTag(Target))
        {
            callback(new Result(false, Target.Length == 0 ? SceneObjectCommandUtils.NoTarget : $"Tag {Target} is not registered"));
            yield break;
        }

        if (SecondsDelay > 0)
            yield return TestStopwatch.Wait(SecondsDelay);

        SceneObject? item;
        var checks = 0;
        do
        {
            item = SceneObjectCommandUtils.Resolve(Target, includeInactive: false);
            yield return Wait.NextFrame;
            checks++;
        }
        while (item is { ActiveInHierarchy: true } && Condition == ECompleteCondition.WhenDeactivated
            && checks * CheckSeconds < SecondsTimeout);

        var isMet = item is null || (Condition == ECompleteCondition.WhenDeactivated && !item.ActiveInHierarchy);
        callback(Outcome(isMet || Optional, Target));
    }
}
