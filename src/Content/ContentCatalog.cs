namespace Nestwick.Content;

/// <summary>Makes every authored scene, template and sound known to the engine. Nothing is built until it is asked for.</summary>
public static class ContentCatalog
{
    public static void Register()
    {
        Sounds.Register();
        BootScenes.Register();
        AutomationTemplates.Register();
        CollectWorld.Register();
        Buildings.Register();
        Kingdoms.Register();
        MapIslands.Register();
        GiftModels.Register();
        Assets.Register("Nestwick/InventoryComparer", () => new NestwickInventoryComparer());
        FighterTemplates.Register();
        BossRig.Register();
        ConsentPopup.Register();
        PerformanceOverlay.Register();
        UiServiceTemplates.Register();
        SettingsSelectorView.Register();
        AdTemplates.Register();
    }
}
