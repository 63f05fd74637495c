namespace Nestwick.Backend;

/// <summary>Which revision of which module's configuration a file contains; for information only.</summary>
public sealed class ModuleConfigTuple
{
    public string moduleId = "";
    public string moduleConfigId = "";
    public int moduleConfigRevision;

    public void SetModuleConfigId(string id) => moduleConfigId = id;

    public void SetModuleConfigRevision(int revision) => moduleConfigRevision = revision;
}

/// <summary>The configuration of the players of one segment who are in no A/B group.</summary>
public sealed class Baseline
{
    public string baselineId = "";
    public SegmentFilter segmentFilter = new();

    /// <summary>The highest among the matching baselines wins.</summary>
    public int priority;

    public ModuleConfigTuple[] configs = [];
    public string url = "";
    public string baselineTag = "";

    public string Name => segmentFilter.GetEnvironmentType() == SegmentFilter.TEST_LABEL ? baselineTag : segmentFilter.Describe();
}
