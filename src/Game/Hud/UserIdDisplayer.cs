namespace Nestwick.Game;

/// <summary>Shows the player's id, and copies it for a message to support.</summary>
public sealed class UserIdDisplayer : Component
{
    public required Label Text { get; init; }
    public required Button CopyButton { get; init; }

    private static string? PlayerId => ServicesManager.Instance.TryGetService<TovLogin>(out var login) ? login.GetAuthID() : null;

    protected override void OnStart()
    {
        Text.Text = $"UserId : \n{PlayerId}";
        CopyButton.Clicked += Copy;
    }

    protected override void OnDestroy() => CopyButton.Clicked -= Copy;

    private void Copy() => Application.Clipboard = Json.Write(new { user_id = PlayerId });
}
