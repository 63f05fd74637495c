/*
 * Answers sign-in requests from a configured profile instead of an online service. Authenticate
 * starts a task that waits a frame, reads the profile, and succeeds only when Activate has been
 * called and the player id is not empty. On success LocalUser changes from the signed-out
 * placeholder to that profile, and the outcome goes to the callback.
 */
namespace Nestwick.StandIns;

/// <summary>Whom <see cref="PlayGamesStandIn"/> signs in.</summary>
public sealed class LocalProfileSettings
{
    public static LocalProfileSettings Instance => ConfigGetter.Require<LocalProfileSettings>("StandIns", "LocalProfile");

    public string PlayerId { get; set; } = "";
    public string UserName { get; set; } = "";
}

/// <summary>
/// Signs in the configured local profile, and fails without one. It never invents an id: a sign-in that moves the player
/// to another account wipes the local save.
/// </summary>
public sealed class PlayGamesStandIn : IPlayGamesSdk
{
    public const string Unavailable = "not available on this device";

    private readonly Journal _journal = new("sign-in");
    private bool _isActive;

    public bool DebugLogEnabled { get; set; }
    public bool IsAvailable => LocalProfileSettings.Instance.PlayerId.Length > 0;
    public ILocalUser LocalUser { get; private set; } = new Profile(null, null);

    public void Activate() => _isActive = true;

    public void Authenticate(Action<bool, string> callback) => AnswerLater(callback).HandleBackgroundException();

    private async Task AnswerLater(Action<bool, string> callback)
    {
        // The profile and the activation are read after this wait, so an Activate that follows
        // Authenticate in the same frame still counts.
        await Time.NextFrame();
        var profile = LocalProfileSettings.Instance;
        var succeeds = _isActive && profile.PlayerId.Length > 0;
        if (succeeds)
        {
            // Set before the callback runs, so the callback already sees the new user. A failed
            // attempt leaves the previous user in place.
            LocalUser = new Profile(profile.PlayerId, profile.UserName);
            _journal.Write($"signed in {profile.UserName}");
        }
        if (DebugLogEnabled)
            Log.Info($"[{nameof(PlayGamesStandIn)}] Sign-in: {(succeeds ? profile.UserName : Unavailable)}");
        callback(succeeds, succeeds ? "" : Unavailable);
    }

    private sealed record Profile(string? Id, string? UserName) : ILocalUser
    {
        public bool Authenticated => Id is not null;
        public bool Underage => false;
        public IReadOnlyList<string> Friends => [];

        public void LoadFriends(Action<bool> callback) => Time.AfterReal(0, () => callback(Authenticated));
    }
}
