using static Nestwick.Game.AntBehaviorState;

namespace Nestwick.Game;

/// <summary>The parts of an ant's object tree that its behaviour works.</summary>
/// <param name="Cargo">Carried pieces are stacked under it.</param>
/// <param name="SpeedMultiplier">The speed boost, shared by all ants.</param>
public sealed record AntRig(
    Animator Animator, SceneObject Cargo, ParticleSystem SpeedUpFx, ParticleSystem StrengthUpFx,
    SceneObject SpeedTrail, IntVariable SpeedMultiplier);

/// <summary>
/// One ant: it walks, eats, harvests and delivers when the <see cref="AntsManager"/> tells it to. Its first child is its animated body.
/// The special kinds multiply the speed, capacity and eating time that they are given.
/// </summary>
public class AntBehavior : Component
{
    /// <summary>The animator's layer for spawning, coming up and going down.</summary>
    public const int HoleLayer = 2;

    private const float CarryingSpeedShare = 0.7f;
    private const int UsualLoad = 8;

    private readonly List<SceneObject> _cargo = new(UsualLoad);
    private AntNest _nest = null!;
    private Vector3 _bodyRestPosition;
    private Quaternion _bodyRestRotation;

    public required AntRig Rig { get; init; }

    public AntModel Model { get; private set; } = null!;

    public AntBehaviorState State
    {
        get;
        set
        {
            if (value == field)
                return;
            if (value is < IS_SPAWNING or > WAITING_FOR_FOOD)
                throw new ArgumentOutOfRangeException(nameof(value));
            Model.SetState(field = value);
            if (value != WAITING_FOR_FOOD)
                Enter(value);
        }
    }

    /// <summary>In units a second.</summary>
    public float Speed
    {
        get;
        set
        {
            field = value * SpeedFactor;
            if (Walks)
                Rig.Animator.SetFloat("Speed", field * 0.93f + 0.5f);
        }
    }

    /// <summary>How many pieces it carries before it goes home.</summary>
    public int PiecesCountCapacity { get; set => field = value * CapacityFactor; }

    /// <summary>The seconds that it takes to eat one target.</summary>
    public float EatingDuration { get; set => field = value * EatingFactor; }

    public virtual SceneObject? TargetFood
    {
        get => TargetFoods.Count > 0 ? TargetFoods[0] : null;
        set
        {
            TargetFoods.Clear();
            if (value is not null)
                TargetFoods.Add(value);
        }
    }

    /// <summary>Where it walks.</summary>
    public Vector3 TargetPos { get; set; }

    /// <summary>The ground under its target, if it has one.</summary>
    public Vector3? TargetFoodFlatPos => TargetFood is { } piece ? CollectGround.Below(piece.Position) : null;

    /// <summary>The main target's local scale when the eating began.</summary>
    public Vector3 PieceOfFoodBaseScale { get; private set; }

    /// <summary>Its world position then.</summary>
    public Vector3 PieceOfFoodBasePosition { get; private set; }

    public bool IsUp { get; set; }
    public bool IsSpawned { get; set; }
    public int PiecesOfFoodHarvestedCount => _cargo.Count;

    /// <summary>What a hat sits on.</summary>
    public SceneObject Head => Body.Children[0];

    protected virtual float SpeedFactor => 1;
    protected virtual int CapacityFactor => 1;
    protected virtual float EatingFactor => 1;
    protected virtual int GoldMultiplier => 1;
    protected virtual bool Walks => true;

    protected List<SceneObject> TargetFoods { get; } = new(capacity: 1);

    protected float EatingCooldown { get; private set; }
    protected float EatingProgress => EatingDuration > 0 ? 1 - EatingCooldown / EatingDuration : 1;

    /// <summary>How far it gets in this frame.</summary>
    protected float Stride => (_cargo.Count > 0 ? CarryingSpeedShare : 1) * Time.Delta * Speed * Rig.SpeedMultiplier.Value;

    protected FoodStage? Stage => Collect.CurrentFoodStage;

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();
    private SceneObject Body => Object.Children[0];

    public void Init(AntModel model, AntNest nest)
    {
        (Model, _nest) = (model, nest);
        Rig.Cargo.ReserveChildren(UsualLoad);

        // The rest is taken as the first pose shows it.
        Rig.Animator.ShowPose();
        (_bodyRestPosition, _bodyRestRotation) = (Body.LocalPosition, Body.LocalRotation);
    }

    public void InitPositionToComingOutOfTheHole() => Object.Position = _nest.RimTowards(TargetPos);

    /// <summary>One step towards <see cref="TargetPos"/>; answers the distance left.</summary>
    public virtual float GoToTargetPos()
    {
        var goal = CollectGround.Below(TargetPos);
        Object.LookAt(goal);
        return StepTowards(goal);
    }

    /// <summary>One step of eating; answers the progress, which is 1 or more when done.</summary>
    public float EatFood()
    {
        ShowEating(EatingProgress);
        EatingCooldown -= Time.Delta;
        return EatingProgress;
    }

    /// <summary>Moves the eaten targets into the cargo, letting out whatever they hid.</summary>
    public virtual void HarvestTargetFood()
    {
        AudioController.Instance?.PlayEatingNoise();
        StackTargets(scale: 0.9f, step: 0.4f);
    }

    public void CollectFood()
    {
        _nest.CollectFood(_cargo.Count, GoldMultiplier);
        RemoveCargo();
    }

    public virtual void RemoveCargo()
    {
        foreach (var piece in _cargo)
            piece.Destroy();
        _cargo.Clear();
    }

    public void PlaySpeedUpFx() => Replay(Rig.SpeedUpFx);

    public void PlayStrengthUpFx() => Replay(Rig.StrengthUpFx);

    public void ActivateSpeedTrail() => Rig.SpeedTrail.Active = true;

    public void StopSpeedTrail() => Rig.SpeedTrail.Active = false;

    /// <summary>Moves the ant to where its animation has taken its body, and the body back to rest.</summary>
    public void RecenterTransform()
    {
        (Object.Position, Object.EulerAngles) = (Body.Position - _bodyRestPosition, Body.EulerAngles - _bodyRestRotation.EulerAngles);
        (Body.LocalPosition, Body.LocalRotation) = (_bodyRestPosition, _bodyRestRotation);
    }

    protected virtual void ShowEating(float progress)
    {
        if (EatingCooldown == EatingDuration)
            AudioController.Instance?.PlayEatingNoise();
        foreach (var piece in TargetFoods)
            piece.LocalScale = PieceOfFoodBaseScale * (EatingDuration > 0 ? Scalar.Clamp01(1 - progress) : 1);
    }

    protected float StepTowards(Vector3 goal)
    {
        Object.Position = Vector3.MoveTowards(Object.Position, goal, Stride);
        return Vector3.Distance(Object.Position, goal);
    }

    protected void StackTargets(float scale, float step)
    {
        foreach (var piece in TargetFoods)
        {
            DropHiddenItem(piece);
            GatherPickupsIfLast(piece);
            Load(piece, Rig.Cargo, Vector3.Up * _cargo.Count * step, scale);
        }

        TargetFood = null;
    }

    protected void Load(SceneObject piece, SceneObject holder, Vector3 localPosition, float scale)
    {
        piece.SetParent(holder);
        (piece.LocalPosition, piece.LocalScale) = (localPosition, PieceOfFoodBaseScale * scale);
        _cargo.Add(piece);
    }

    protected static void DropHiddenItem(SceneObject piece)
    {
        if (piece.Tag == FoodStage.HideResource)
            ResourceDropper.Instance?.DropResource(piece.Name, piece.Position + Vector3.Up);
    }

    protected void GatherPickupsIfLast(SceneObject piece)
    {
        if (Stage?.HasPiecesBesides(piece) == false)
            Scenes.Find<ResourcesAutoCollector>()?.AutoCollect(isAnimate: true);
    }

    private void Enter(AntBehaviorState state)
    {
        IsUp = state is not (WAITING_IN_HOLE or COMING_OUT_OF_THE_HOLE);
        IsSpawned = state != IS_SPAWNING;
        Rig.Animator.SetBool("InHole", state is WAITING_IN_HOLE or ENTERING_THE_HOLE);
        Rig.Animator.SetBool("Eating", state == EATING_FOOD);
        Rig.Animator.SetBool("IsSpawned", IsSpawned);
        switch (state)
        {
            case IS_SPAWNING:
                Rig.Animator.Play("AntSpawn", HoleLayer);
                break;
            case WAITING_IN_HOLE:
                Rig.Animator.Play("UnderGroundWait", HoleLayer);
                break;
            case GOING_TO_FOOD or GOING_TO_HOLE or BACK_OUT_OF_THE_SCREEN:
                Rig.Animator.Play("AntIdle", HoleLayer);
                break;
            case EATING_FOOD when TargetFood is { } piece:
                (PieceOfFoodBaseScale, PieceOfFoodBasePosition, EatingCooldown) = (piece.LocalScale, piece.Position, EatingDuration);
                break;
        }
    }

    private static void Replay(ParticleSystem effect)
    {
        effect.Stop(clear: true);
        effect.Play();
    }
}
