namespace Nestwick.Game;

/// <summary>Tells the animator on its object when the colony's bar fills, and when the colony is complete.</summary>
public sealed class AscendProgress : Component
{
    public const string WORLD_PROGRESS_COMPLETED = "WorldProgressCompleted";

    /// <summary>Where in the completion's clip a bar that fills in a completed colony picks it up.</summary>
    public const float FinaleStart = 0.93f;

    public required ProgressFiller AscendCompletionProgressbar { get; init; }

    private Animator Animator => field ??= Object.Require<Animator>();
    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private bool IsCompleted => Ascends.IsAscendCompleted(Ascends.GetCurrentAscendIndex());

    public void OnStartFilling()
    {
        Show(isFilling: true);
        if (IsCompleted)
            Animator.Play(WORLD_PROGRESS_COMPLETED, layer: 0, FinaleStart);
    }

    public void OnStopFilling() => Show(isFilling: false);

    protected override void OnEnable()
    {
        AscendCompletionProgressbar.BeforeFilling += OnStartFilling;
        AscendCompletionProgressbar.AfterFilling += OnStopFilling;
    }

    protected override void OnDisable()
    {
        AscendCompletionProgressbar.BeforeFilling -= OnStartFilling;
        AscendCompletionProgressbar.AfterFilling -= OnStopFilling;
    }

    private void Show(bool isFilling)
    {
        Animator.SetBool("IsFilling", isFilling);
        Animator.SetBool("IsCompleted", IsCompleted);
    }
}
