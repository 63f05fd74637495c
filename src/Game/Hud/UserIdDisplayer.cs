namespace Nestwick.Game;

/// <summary>Shows the player's id, and copies it for a message to support.</summary>
public sealed class UserIdDisplayer : Component
{
    /// <summary>How long the copy button says that it copied; real seconds, since the settings popup pauses the game.</summary>
    private const double CopiedSeconds = 1.5;

    public required Label Text { get; init; }
    public required Button CopyButton { get; init; }
    public required Label CopyCaption { get; init; }

    private static string? PlayerId => ServicesManager.Instance.TryGetService<TovLogin>(out var login) ? login.GetAuthID() : null;

    protected override void OnStart()
    {
        Text.Text = $"UserId : \n{PlayerId}";
        CopyButton.Clicked += Copy;
    }

    protected override void OnDisable() => CopyCaption.Text = Terms.Get("hud.settings.copy");

    protected override void OnDestroy() => CopyButton.Clicked -= Copy;

    private void Copy()
    {
        Application.Clipboard = Json.Write(new { user_id = PlayerId });
        StopAllRoutines();
        StartRoutine(SayCopied());
    }

    private IEnumerator<Wait> SayCopied()
    {
        CopyCaption.Text = Terms.Get("hud.settings.copied");
        yield return Wait.RealSeconds(CopiedSeconds);
        CopyCaption.Text = Terms.Get("hud.settings.copy");
    }
}
