namespace Nestwick.Analytics;

/// <summary>Shows the in-house popup, and turns its closing into a completed task.</summary>
public sealed class GdprTovrikPopupController
{
    public const string TemplateFolder = "GDPRInternal/";
    public const string PortraitNotice = "GDPR_LAYOUT_Portrait", LandscapeNotice = "GDPR_LAYOUT_Landscape";

    private Task<Dictionary<string, int>?>? _display;
    private TaskCompletionSource<Dictionary<string, int>>? _answer;

    public static bool IsPortrait() => AGdprProvider.IsPortrait();

    public static string GetNoticeName() => IsPortrait() ? PortraitNotice : LandscapeNotice;

    /// <summary>Answers per purpose, or nothing when there is no popup to show. Callers of a popup that is up share its answer.</summary>
    public Task<Dictionary<string, int>?> ShowPopup() =>
        _display is { IsCompleted: false } ? _display : _display = Display(GetNoticeName());

    /// <summary>Ends the popup that is up, if any, with these answers.</summary>
    public void Close(Dictionary<string, int> newConsentMap) => _answer?.TrySetResult(newConsentMap);

    private async Task<Dictionary<string, int>?> Display(string notice)
    {
        if (!Assets.Exists(TemplateFolder + notice))
        {
            Log.Error($"[GDPRManager] {notice} not found in the Resources folder of the Package.");
            return null;
        }

        var holder = Scenes.Keep(new SceneObject("GDPR"));
        try
        {
            _answer = new();
            var popup = Assets.Load<Template<GdprPopupBehaviour>>(TemplateFolder + notice).Instantiate(holder);
            popup.OnClosed += Close;
            popup.DisplayPopup();
            return await _answer.Task;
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
