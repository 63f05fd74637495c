namespace Nestwick.Presentation;

/// <summary>Whether the <see cref="UIService"/> shows views at all.</summary>
public sealed class UIServiceSettings
{
    public static UIServiceSettings? Instance =>
        ConfigGetter.GetConfigOrCreateInEditor<UIServiceSettings>("TovrikServices/UI", "UI service");

    public bool CreateUIRoot { get; set; } = true;
}

/// <summary>The version that the UI service carries.</summary>
public static class Ui_serviceVersion { public const string Version = "3.1.0-preview-develop.1"; }
