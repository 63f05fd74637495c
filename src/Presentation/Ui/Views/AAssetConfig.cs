namespace Nestwick.Presentation;

/// <summary>One request for a view: which template, and what to call as it shows and hides.</summary>
public abstract class AAssetConfig
{
    public abstract string TemplateAddress { get; }

    /// <summary>Whether the instance is kept, hidden, for the next request of its address.</summary>
    public abstract bool IsReusable { get; }

    public Action? OnShowStarted { get; set; }
    public Action? OnShowEnded { get; set; }
    public Action? OnHideStarted { get; set; }
    public Action? OnHideEnded { get; set; }
}
