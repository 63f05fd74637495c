namespace Nestwick.DevTools;

/// <summary>Waits until its target has gone.</summary>
public sealed class WaitUntilObjectNotPresentCommand : AConditionCommand<WaitUntilObjectNotPresentCommand.ECompleteCondition>
{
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
        var watch = new TestStopwatch();
        yield return Wait.Until(() => IsGone() || watch.Elapsed >= SecondsTimeout);
        callback(Outcome(IsGone() || Optional, Target));
    }

    private bool IsGone() => Condition == ECompleteCondition.WhenDestroyed
        ? SceneObjectCommandUtils.Resolve(Target, includeInactive: true) is null
        : SceneObjectCommandUtils.Resolve(Target, includeInactive: false) is not { ActiveInHierarchy: true };
}
