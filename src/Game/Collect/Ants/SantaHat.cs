namespace Nestwick.Game;

/// <summary>A seasonal hat on a worker's head.</summary>
public sealed class SantaHat : Component
{
    private const float WornScale = 1.2f;
    private const float FlyingScale = 0.8f;

    private SceneObject _head = null!;

    /// <summary>Has the trigger "GoToTheHead".</summary>
    public required Animator SelfAnimator { get; init; }

    public required float AnimationDuration { get; init; }
    public Curve HatToHeadProgression { get; init; } = Curve.Identity;
    public Vector3 PositionFromHead { get; init; } = new(-0.283f, 0.176f, 0);
    public Quaternion RotationFromHead { get; init; } = Quaternion.Euler(-90.6f, 7.5f, -146);

    public void SetHead(SceneObject head, bool setChild)
    {
        _head = head;
        if (setChild)
            Object.SetParent(head);
        FitAntHead();
    }

    public void FitAntHead() =>
        (Object.LocalPosition, Object.LocalRotation, Object.LocalScale) = (PositionFromHead, RotationFromHead, new Vector3(WornScale));

    /// <summary>Flies from a point onto the head, in real time.</summary>
    public void StartDiscoverAnimation(SceneObject startPoint)
    {
        // The worker may be down the hole, where nothing on it runs.
        Object.SetParent(null);
        StartRoutine(Fly(startPoint.Position));
    }

    private IEnumerator<Wait> Fly(Vector3 start)
    {
        (Object.Position, Object.Rotation, Object.LocalScale) = (start, Quaternion.Identity, new Vector3(FlyingScale));
        yield return Wait.NextFrame;

        SelfAnimator.SetTrigger("GoToTheHead");
        for (var seconds = 0f; seconds < AnimationDuration && _head.Exists(); seconds += Time.UnscaledDelta)
        {
            var share = Scalar.Clamp01(HatToHeadProgression.Evaluate(seconds / AnimationDuration));
            Object.Position = Vector3.Lerp(start, _head.Position + PositionFromHead, share);
            yield return Wait.NextFrame;
        }

        // A respawn may have replaced the worker meanwhile, and given its successor a hat.
        if (_head.Exists())
            SetHead(_head, setChild: true);
        else
            Object.Destroy();
    }
}
