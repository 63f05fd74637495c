namespace Nestwick.DevTools;

/// <summary>A command's target, sorted by kind: a text with a "/" is an object path, any other a tag id.</summary>
public sealed class CommandTargett(string target = "", bool isTag = false)
{
    public string TargetTag { get; private set; } = isTag ? target : "";
    public string TargetName { get; private set; } = isTag ? "" : target;

    public string Target
    {
        get => TargetTag.Length > 0 ? TargetTag : TargetName;
        set => (TargetTag, TargetName) = IsPath(value) ? ("", value) : (value, TargetName);
    }

    public static bool IsPath(string target) => target.Contains('/');
}
