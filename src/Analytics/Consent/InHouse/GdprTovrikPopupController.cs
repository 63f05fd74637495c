namespace Nestwick.Analytics;

/// <summary>Shows the in-house popup, and turns its closing into a completed task.</summary>
public sealed class GdprTovrikPopupController
{
    public const string TemplateFolder = "GDPRInternal/";
    public const string PortraitNotice = "GDPR_LAYOUT_Portrait", LandscapeNotice = "GDPR_LAYOUT_Landscape";

    private Task<Dictionary<string, int>?>? _display;

    public static string GetNoticeName() => AGdprProvider.IsPortrait() ? PortraitNotice : LandscapeNotice;

    /// <summary>Answers per purpose, or nothing when there is no popup to show. Callers of a popup that is up share its answer.</summary>
    public Task<Dictionary<string, int>?> ShowPopup() =>
        _display is { IsCompleted: false } ? _display : _display = Display(GetNoticeName());

    private static async Task<Dictionary<string, int>?> Display(string notice)
    {
        if (!Assets.Exists(TemplateFolder + notice))
        {
            Log.Error($"[GDPRManager] {notice} not found in the Resources folder of the Package.");
            return null;
        }

        var holder = Scenes.Keep(new SceneObject("GDPR"));
        try
        {
            var closed = new TaskCompletionSource<Dictionary<string, int>>();
            var popup = Assets.Load<Template<GdprPopupBehaviour>>(TemplateFolder + notice).Instantiate(holder);
            popup.OnClosed += answers => closed.TrySetResult(answers);
            popup.DisplayPopup();
            return await closed.Task;
        }
        finally
        {
            holder.Destroy();

            // The labels use their font until they are gone.
            await Time.NextFrame();
            GdprConfig.Instance.UnloadAssets();
        }
    }
}
