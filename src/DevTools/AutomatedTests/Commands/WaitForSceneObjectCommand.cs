/*
 * Waits out the delay, then lets the shared search look for the target until the timeout and turns
 * its answer into the result.
 */
namespace Nestwick.DevTools;

/// <summary>Waits until its target is there.</summary>
public sealed class WaitForSceneObjectCommand : AConditionCommand<WaitForSceneObjectCommand.ECompleteCondition>
{
    public enum ECompleteCondition { WhenActive, WhenInstantiated }

    public override IEnumerator<Wait> Run(Component runner, Action<Result> callback)
    {
        yield return TestStopwatch.Wait(SecondsDelay);
        // WhenInstantiated passes false here, so an inactive object is enough. With Optional set,
        // a search error still reports success, and the message then holds just the target.
        yield return Wait.For(SceneObjectCommandUtils.GetSceneObject(
            Target, Condition == ECompleteCondition.WhenActive, SecondsTimeout,
            found => callback(found.Error is null || Optional ? Outcome(true, Target) : Outcome(false, $"{Target} {found.Error}"))));
    }
}
