namespace Nestwick.Game;

/// <summary>
/// An item that popped out of the food. It pays once, when it is tapped or gathered, and then flies into the nest. One that is still
/// lying there when the game ends is paid at the next start.
/// </summary>
public abstract class Pickup(float magnetDuration) : Component, ITapTarget
{
    private const float VanishSeconds = 0.7f;

    private AntNest _nest = null!;
    private string _itemId = "";
    private bool _isCollected;
    private Vector3? _colliderScale;
    private List<ParticleSystem>? _effects;

    /// <summary>The object whose scale sizes the collider that takes the tap.</summary>
    public required SceneObject Collider { get; init; }

    /// <summary>How much larger the collider is on a boss stage, where the camera stands further off.</summary>
    public float BossScaleValue { get; init; } = 1;

    /// <summary>The seconds of the flight to the hole.</summary>
    public float MagnetDuration { get; init; } = magnetDuration;

    /// <summary>The share of the way done, over the flight.</summary>
    public Curve FoodToHoodProgression { get; init; } = Curve.Identity;

    /// <summary>The extra height, over the flight.</summary>
    public Curve ResourceYPositionProgression { get; init; } = 0;

    public Vector3 HolePosition { get; init; } = new(-4.01f, -4.21f, -8.27f);

    /// <summary>Takes the pickup back once it has vanished, asleep, to show it again; without it the pickup is destroyed.</summary>
    internal Action<Pickup>? PutBack { get; set; }

    protected static PlayerProgressionService Progression => ServicesManager.Instance.Require<PlayerProgressionService>();

    public void Impulse(Vector3 force) => Object.Require<RigidBody>().AddImpulse(force);

    public void OnTapped() => Collect(isAnimate: true);

    public void Collect(bool isAnimate)
    {
        if (_isCollected)
            return;
        _isCollected = true;
        Progression.Unclaimed.ReleaseItem(ANALYTICS_ITEM_SOURCE.COLLECT, _itemId);
        Pay();

        if (!isAnimate)
        {
            Vanish();
            return;
        }

        // On its way it must not take the taps that are meant for a pickup behind it.
        Collider.Active = false;
        Object.Require<RigidBody>().IsKinematic = true;
        StartRoutine(Fly());
        StartRoutine(FadeOut());
    }

    /// <summary>Makes a pickup that has vanished as one fresh from its template, before it is placed and woken again.</summary>
    internal void Renew()
    {
        // The first call comes before any preparation has scaled the collider.
        _colliderScale ??= Collider.LocalScale;
        (Collider.LocalScale, Collider.Active) = (_colliderScale.Value, true);
        var body = Object.Require<RigidBody>();
        (body.IsKinematic, body.Velocity) = (false, Vector3.Zero);
        Object.Require<Animator>().Rebind();
        _effects ??= Object.GetAllInChildren<ParticleSystem>(includeInactive: true);
        foreach (var effect in _effects)
            effect.Clear();
        _isCollected = false;
    }

    protected abstract void Pay();

    protected abstract void Arrive(AntNest nest);

    protected void Prepare(string itemId, bool isBossStage, AntNest nest, float colliderScale = 1)
    {
        (_itemId, _nest) = (itemId, nest);
        Progression.Unclaimed.HoldItem(ANALYTICS_ITEM_SOURCE.COLLECT, itemId);
        Collider.LocalScale *= colliderScale * (isBossStage ? BossScaleValue : 1);
    }

    private IEnumerator<Wait> Fly()
    {
        var (start, duration) = (Object.Position, MagnetDuration * Rng.Range(0.93f, 1.07f));
        for (var t = 0f; t < 1; t += Time.Delta / duration)
        {
            var share = Scalar.Clamp01(FoodToHoodProgression.Evaluate(t));
            Object.Position = Vector3.Lerp(start, HolePosition, share) + Vector3.Up * ResourceYPositionProgression.Evaluate(t);
            yield return Wait.NextFrame;
        }

        Object.Position = HolePosition;
        Arrive(_nest);
    }

    private IEnumerator<Wait> FadeOut()
    {
        yield return Wait.Seconds(MagnetDuration);
        Object.Require<Animator>().SetTrigger("Clicked");
        yield return Wait.Seconds(VanishSeconds);
        Vanish();
    }

    private void Vanish()
    {
        if (PutBack is not { } putBack)
        {
            Object.Destroy();
            return;
        }

        Object.Active = false;
        putBack(this);
    }
}
