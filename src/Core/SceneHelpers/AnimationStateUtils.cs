namespace Nestwick.Core;

/// <summary>Waiting on animators from routines.</summary>
public static class AnimationStateUtils
{
    /// <summary>Plays a state from its start, and ends when it has played through or the layer has left it.</summary>
    public static IEnumerator<Wait> PlayAndWaitAnimationEnd(this Animator animator, string stateName, int layerIndex = 0)
    {
        animator.Play(stateName, layerIndex);
        yield return Wait.While(() => animator.GetCurrentState(layerIndex) is { NormalizedTime: < 1 } state && state.Name == stateName);
    }
}
