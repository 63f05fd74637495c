namespace Nestwick.Presentation;

/// <summary>The texts of the rate-us dialog, and where a rating leads.</summary>
public sealed record AndroidPopUpOptions
{
    /// <summary>Null means this app's page in the store.</summary>
    public string? AppLink { get; init; }

    public string Title { get; init; } = "Like the Game?";
    public string Message { get; init; } = "Rate US";
    public string Rate { get; init; } = "Rate Now";
    public string Remind { get; init; } = "Ask me later";
    public string Declined { get; init; } = "No, thanks";
}
