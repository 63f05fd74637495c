namespace Nestwick.StandIns;

/// <summary>Keeps the schedule in <c>stand-ins/notifications.jsonl</c> under the data folder, one a line, and delivers nothing.</summary>
public sealed class NotificationCenterStandIn : INotificationCenter
{
    private readonly string _path = Path.Combine(Application.DataFolder, "stand-ins", "notifications.jsonl");
    private readonly HashSet<string> _channels = [];
    private int _lastId;

    /// <summary>By default the last level that needs no permission.</summary>
    public int ApiLevel { get; init; } = 32;

    /// <summary>What a permission prompt is answered with.</summary>
    public PermissionAnswer Answer { get; init; } = PermissionAnswer.Granted;

    public (int Id, PlatformNotification Notification)? LastOpened { get; private set; }

    /// <summary>The extras of the notification that opened the game. They are answered once.</summary>
    public string Extras { get; set; } = "";

    /// <summary>Those of an earlier run included.</summary>
    public IReadOnlyList<ScheduledNotification> Schedule => File.Exists(_path)
        ? [.. File.ReadLines(_path).SelectMany<string, ScheduledNotification>(
            line => Json.TryRead(line, out ScheduledNotification? entry) ? [entry] : [])]
        : [];

    /// <summary>Acts as if the player had tapped it.</summary>
    public void Tap(ScheduledNotification entry)
    {
        var (id, tapped) = entry;
        var fireTime = DateTime.SpecifyKind(tapped.FireTime, DateTimeKind.Unspecified);
        var moment = new DateTimeOffset(fireTime, Time.Zone.GetUtcOffset(fireTime)).ToUnixTimeMilliseconds();
        LastOpened = (id, tapped);
        Extras = Json.Write(new { title = tapped.Title, text = tapped.Text, fireTime = moment, data = tapped.IntentData });
    }

    public string GetNotificationExtras()
    {
        (var extras, Extras) = (Extras, "");
        return extras;
    }

    public bool HasPermission(string permission) => ApiLevel < AndroidNotificationsController.AndroidMinSdkToRequestPermission;

    public void RequestPermission(string permission, Action<PermissionAnswer> answer) => Time.AfterReal(0, () => answer(Answer));

    public void RegisterChannel(AndroidNotifChannel channel) => _channels.Add(channel.ChannelId);

    public int Send(PlatformNotification notification, string channelId)
    {
        var entry = new ScheduledNotification(++_lastId, notification);
        if (_channels.Contains(channelId))
            Change(() => File.AppendAllLines(_path, [Json.Write(entry)]));
        return entry.Id;
    }

    public void CancelAll()
    {
        LastOpened = null;
        Change(() => File.Delete(_path));
    }

    private void Change(Action change)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            change();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The schedule {_path} cannot be written: {error.Message}");
        }
    }
}

/// <summary>One line of the stand-in's schedule.</summary>
public sealed record ScheduledNotification(int Id, PlatformNotification Notification);
