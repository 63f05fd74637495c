namespace Nestwick.Presentation;

/// <summary>Whether the <see cref="UIService"/> shows views at all.</summary>
public sealed class UIServiceSettings
{
    public static UIServiceSettings? Instance =>
        ConfigGetter.GetConfigOrCreateInEditor<UIServiceSettings>("TovrikServices/UI", "UI service");

    public bool CreateUIRoot { get; set; } = true;
}
