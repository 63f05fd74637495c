namespace Nestwick.Game;

/// <summary>Lets a developer force the display language. It survives scene loads; texts follow as their screens are next built.</summary>
[ExposeClass]
public sealed class DebugSetLanguage : Component
{
    [ExposeField] public string languageCode = "en";

    [ExposeMethod]
    public void SetLanguage() => Terms.LanguageCode = languageCode;

    protected override void OnWake() => Scenes.Keep(Object);
}
