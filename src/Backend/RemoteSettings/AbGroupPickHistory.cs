namespace Nestwick.Backend;

/// <summary>The player's meeting with one A/B test.</summary>
public sealed class AbGroupPick
{
    public string abTestId = "";

    /// <summary>Empty when the player was left out of the test.</summary>
    public string abGroupId = "";

    /// <summary>The pick no longer applies.</summary>
    public bool isPassed;

    /// <summary>Unix milliseconds by the online clock.</summary>
    public long timestamp;

    public void SetAsPassed() => isPassed = true;
}

/// <summary>Every test the player has met. It travels in the cloud save, so a group is kept across devices.</summary>
public sealed class AbGroupPickHistory
{
    public const string AB_GROUP_PICK_HISTORY_CACHE_KEY = "RemoteSettingsAbGroupPickHistory";

    public List<AbGroupPick> abGroupPicks = [];

    public static AbGroupPickHistory Get(DataCache save) => save.GetObject<AbGroupPickHistory>(AB_GROUP_PICK_HISTORY_CACHE_KEY) ?? new();

    public static void Set(DataCache save, AbGroupPickHistory history) =>
        save.SetObject(AB_GROUP_PICK_HISTORY_CACHE_KEY, history, saveOnline: true);

    public static void CleanByMarkingAsPastStatic(DataCache save, AbGroupPick? pick) => Get(save).CleanByMarkingAsPast(save, pick);

    /// <summary>The newest group that still applies.</summary>
    public AbGroupPick? GetPickedAbGroup() => Newest(pick => !string.IsNullOrEmpty(pick.abGroupId) && !pick.isPassed);

    /// <summary>The newest group, whether it still applies or not.</summary>
    public AbGroupPick? GetLastAbGroup() => Newest(pick => !string.IsNullOrEmpty(pick.abGroupId));

    public bool Contains(string abTestId) => abGroupPicks.Exists(pick => pick.abTestId == abTestId);

    public void Add(AbGroupPick pick) => abGroupPicks.Add(pick);

    public void CleanByMarkingAsPast(DataCache save, AbGroupPick? pick)
    {
        if (Newest(entry => !entry.isPassed && entry.abTestId == pick?.abTestId && entry.abGroupId == pick?.abGroupId) is not { } found)
            return;
        found.SetAsPassed();
        Set(save, this);
    }

    private AbGroupPick? Newest(Predicate<AbGroupPick> matches)
    {
        abGroupPicks.Sort((first, second) => second.timestamp.CompareTo(first.timestamp));
        return abGroupPicks.Find(matches);
    }
}
