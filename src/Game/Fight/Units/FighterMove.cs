namespace Nestwick.Game;

/// <summary>Walks a fighter to a spot of its own in front of the boss, around the fighters in its way.</summary>
public sealed class FighterMove : Component
{
    private const float TurnSeconds = 0.07f, SwerveDegreesPerUnit = 35, MostExtraReach = 0.3f;

    private readonly List<Collider> _neighbours = [];
    private BossBehaviour? _target;
    private Vector3 _spot;
    private float _extraReach, _attackDistance, _wantedYaw, _yaw, _yawSpeed;
    private bool _isInAttackRange;

    /// <summary>The fighter's radius.</summary>
    public required float Size { get; init; }

    /// <summary>Units a second.</summary>
    public required float Speed { get; init; }

    /// <summary>How far beyond touching the boss it can hit from.</summary>
    public float Range { get; init; }

    /// <summary>The layer that the fighters' colliders are on.</summary>
    public required int FighterLayer { get; init; }

    private FighterBehaviour Fighter => field ??= Object.Require<FighterBehaviour>();

    public void SetFighterTarget(BossBehaviour boss)
    {
        _target = boss;
        _attackDistance = (boss.Size + Size + Range) * (1 + _extraReach);
        var (across, along) = MathF.SinCos(Rng.Range(0, MathF.Tau));
        _spot = boss.Object.Position + new Vector3(across, 0, -MathF.Abs(along)) * Rng.Range(0.1f, boss.Size / 2);
    }

    public void Tick(float deltaTime)
    {
        if (!_target.Exists())
            return;
        if (!_isInAttackRange)
            Approach(_target, deltaTime);
        Turn(deltaTime);
    }

    protected override void OnEnable()
    {
        _extraReach = Rng.Range(0, MostExtraReach);
        Fighter.OnSetTargetEvent += SetFighterTarget;
    }

    protected override void OnDisable() => Fighter.OnSetTargetEvent -= SetFighterTarget;

    private void Approach(BossBehaviour boss, float deltaTime)
    {
        var toBoss = boss.Object.Position - Object.Position;
        _wantedYaw = float.RadiansToDegrees(MathF.Atan2(toBoss.X, toBoss.Z));

        _isInAttackRange = Vector3.Distance(Object.Position, _spot) < _attackDistance;
        if (_isInAttackRange)
        {
            Fighter.ReachTarget();
            Fighter.FighterAnimation.IdleAnimation();
            return;
        }

        Physics.OverlapSphere(Object.Position, 2 * Size, _neighbours, FighterLayer);
        // The fighter's own collider is among them, straight ahead, so a walker always bears a little to the right.
        foreach (var neighbour in _neighbours)
        {
            var side = Object.ToLocal(neighbour.Object.Position).X;
            _wantedYaw += (2 * Size - MathF.Abs(side)) * (side > 0 ? -SwerveDegreesPerUnit : SwerveDegreesPerUnit);
        }

        Object.Position += Object.Forward * Speed * deltaTime;
    }

    /// <summary>One exact step of a critically damped spring, so that it is stable at any frame rate.</summary>
    private void Turn(float deltaTime)
    {
        const float Stiffness = 2 / TurnSeconds;
        var error = Scalar.DeltaAngle(_wantedYaw, _yaw);
        var (drift, decay) = ((_yawSpeed + Stiffness * error) * deltaTime, MathF.Exp(-Stiffness * deltaTime));
        _yaw = _wantedYaw + (error + drift) * decay;
        _yawSpeed = (_yawSpeed - Stiffness * drift) * decay;
        Object.Rotation = Quaternion.Euler(0, _yaw, 0);
    }
}
