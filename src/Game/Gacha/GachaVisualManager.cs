/*
 * Keeps the state of one opening: the content, the index of the current loot and the number left.
 * LaunchGacha fills it and triggers the animator, RevealCurrentLoot shows the loot at the index,
 * NextLoot moves on, and GachaEnded clears it. Subclasses supply the drawing through the two setup
 * methods. Init must have built the lookups before a launch.
 */
namespace Nestwick.Game;

/// <summary>Plays a draw's result loot by loot. Its animator sets the pace, and calls back to reveal, advance and end.</summary>
public abstract class GachaVisualManager : Component
{
    private const string NbLoots = "NbLoots";

    /// <summary>Has the triggers "Next", "Skip" and "SkipAll", and the integer "NbLoots".</summary>
    public required Animator Animator { get; init; }

    public IReadOnlyList<GachaVisualContainer> GachaVisualContainers { get; init; } = [];
    public IReadOnlyList<GachaVisualItem> GachaVisualResources { get; init; } = [];
    public bool InitOnAwake { get; init; } = true;

    /// <summary>From a launch until <see cref="GachaEnded"/>.</summary>
    public GachaContent? CurrentGachaContent { get; private set; }

    protected Dictionary<string, GachaVisualContainer> ContainersById { get; private set; } = [];
    protected Dictionary<string, GachaVisualItem> ResourcesById { get; private set; } = [];
    protected int LootIndex { get; private set; }
    protected int LootsLeft { get; private set; }

    public virtual void Init()
    {
        // Ids must be unique within each list, because ToDictionary throws on a duplicate.
        ContainersById = GachaVisualContainers.ToDictionary(container => container.Id);
        ResourcesById = GachaVisualResources.ToDictionary(item => item.Id);
    }

    public virtual void LaunchGacha(GachaContent? content)
    {
        // An empty result leaves the state untouched, so nothing counts as being opened.
        if (content is not { ResourceItems.Count: > 0 })
        {
            TovLog.Warning(content is null ? "No gachaContainer to open" : "No item to loot");
            return;
        }

        CurrentGachaContent = content;
        // The count reaches the animator before the trigger, so its transitions already see the
        // new number of loots.
        SetCounters(index: 0, left: content.ResourceItems.Count);
        Animator.SetTrigger("Next");
        // The content's id must be among GachaVisualContainers, or the lookup throws.
        SetupGachaVisualContainer(ContainersById[content.Id]);
    }

    public void RevealCurrentLoot()
    {
        // Needs a loot still left: after the last advance of a pack of five the index is 5, past
        // the end of the list.
        if (CurrentGachaContent is { } content)
            SetupGachaVisualResource(content.ResourceItems[LootIndex]);
    }

    public virtual void NextLoot() => ReduceNbLoots();

    public virtual void Skip() => Animator.SetTrigger("Skip");

    public virtual void SkipAll() => Animator.SetTrigger("SkipAll");

    public virtual void GachaEnded()
    {
        // GachaManager.IsOpening reads this, so the egg launcher refuses another purchase until it
        // is null again.
        CurrentGachaContent = null;
        SetCounters(index: 0, left: 0);
    }

    protected abstract void SetupGachaVisualContainer(GachaVisualContainer container);

    protected abstract void SetupGachaVisualResource(GachaItem item);

    /// <summary>
    /// The sum of both counters stays the pack's size: five loots go from 0 and 5 to 1 and 4.
    /// </summary>
    protected virtual void ReduceNbLoots() => SetCounters(LootIndex + 1, LootsLeft - 1);

    protected override void OnWake()
    {
        if (InitOnAwake)
            Init();
    }

    private void SetCounters(int index, int left)
    {
        (LootIndex, LootsLeft) = (index, left);
        Animator.SetInteger(NbLoots, left);
    }
}
