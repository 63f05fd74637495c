using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Nestwick.Core;

/// <summary>One text file per key. A write or a deletion shows at once and reaches the disk soon after, off the frame.</summary>
/// <remarks>
/// There is one for the whole process, so that nothing pending is lost by a reset of the services or survives a wipe.
/// Everything but the flush belongs to the main thread.
/// </remarks>
public sealed partial class FileStorage
{
    private const double QuietSeconds = 0.5;
    private const double MaxPendingSeconds = 2;
    private const int MaxNameBytes = 200;

    private static FileStorage? _shared;

    private readonly string _folder = StoragePath;
    private readonly Lock _flushLock = new();
    private readonly Dictionary<string, string> _memory = [];

    /// <summary>What the disk has yet to learn, oldest first; null is a deletion. Shared with the flush, under its own lock.</summary>
    private readonly OrderedDictionary<string, string?> _pending = [];

    private double _lastChange;
    private bool _isFlushScheduled;

    static FileStorage() => StaticState.OnReset(() => _shared = null);

    private FileStorage()
    {
        Application.FocusChanged += _ => Flush();
        Application.Flushing += () => Flush();
    }

    /// <summary>The last moment to add a write to the flush that is about to start.</summary>
    internal event Action? BeforeFlush;

    /// <summary>Exists once the app has run on this device.</summary>
    public static string StoragePath => Path.Combine(Application.DataFolder, "DataCacheLocal");

    internal static FileStorage Shared => _shared ??= new();

    [GeneratedRegex(@"[/\\:*?""<>|\x00-\x1f]")]
    private static partial Regex IllegalCharacter { get; }

    [GeneratedRegex(@"^([. ]*|con|prn|aux|nul|com\d|lpt\d)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex ReservedName { get; }

    /// <summary>A file half written, or set aside as damaged.</summary>
    [GeneratedRegex($@"(\{AtomicFile.TemporarySuffix}|\.damaged-\d+)$")]
    private static partial Regex WorkFile { get; }

    /// <summary>The names of the files, those not yet written included.</summary>
    public static List<string> GetKeys() => Shared.Names();

    /// <summary>Creates the folder, and forgets the texts that can be read from it again.</summary>
    internal void Open()
    {
        Directory.CreateDirectory(_folder);
        _memory.Clear();
    }

    internal void SetString(string key, string value) => Change(NameOf(key), value);

    internal void DeleteKey(string key) => Change(NameOf(key), null);

    /// <summary>An empty file counts as absent: it holds nothing worth preferring to a backup.</summary>
    internal bool HasKey(string key) => GetString(key) is not null;

    internal string? GetString(string key)
    {
        var name = NameOf(key);
        if (_memory.TryGetValue(name, out var text))
            return text;
        lock (_pending)
        {
            if (_pending.TryGetValue(name, out text))
                return text;
        }

        return Read(name) is { Length: > 0 } stored ? _memory[name] = stored : null;
    }

    /// <summary>Makes the key absent, keeping its damaged file under another name.</summary>
    internal void SetAside(string key)
    {
        var name = NameOf(key);
        lock (_flushLock)
        {
            _memory.Remove(name);
            lock (_pending)
                _pending.Remove(name);

            try
            {
                if (File.Exists(PathOf(name)))
                    AtomicFile.SetAside(PathOf(name));
            }
            catch (Exception error) when (IsDiskError(error))
            {
                TovLog.Error($"Failed to set aside key : {name}. {error.Message}");
            }
        }
    }

    internal void DeleteAll()
    {
        lock (_flushLock)
        {
            _memory.Clear();
            lock (_pending)
                _pending.Clear();

            Directory.CreateDirectory(_folder);
            foreach (var file in Directory.GetFiles(_folder))
                File.Delete(file);
        }
    }

    /// <summary>Writes everything pending before it returns. What fails is logged, answered as false, and tried again.</summary>
    internal bool Flush()
    {
        BeforeFlush?.Invoke();
        var isComplete = WritePending();
        if (!isComplete)
            ScheduleFlush();
        return isComplete;
    }

    internal void ScheduleFlush()
    {
        _lastChange = Time.Real;
        if (!_isFlushScheduled)
            FlushWhenQuiet().HandleBackgroundException();
    }

    private static bool IsDiskError(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>Keys can come from the server, so none may name anything but a plain file of the folder.</summary>
    private static string NameOf(string key)
    {
        var name = IllegalCharacter.Replace(key, "_");
        if (Encoding.UTF8.GetByteCount(name) > MaxNameBytes)
            return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)));
        return ReservedName.IsMatch(name) || WorkFile.IsMatch(name) ? name + "_" : name;
    }

    private string PathOf(string name) => Path.Combine(_folder, name);

    private void Change(string name, string? text)
    {
        if (text is null)
            _memory.Remove(name);
        else
            _memory[name] = text;

        lock (_pending)
            _pending[name] = text;
        ScheduleFlush();
    }

    private string? Read(string name)
    {
        try
        {
            return File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : null;
        }
        catch (Exception error) when (IsDiskError(error))
        {
            TovLog.Error($"Failed to read key : {name}. {error.Message}");
            SetAside(name);
            return null;
        }
    }

    private List<string> Names()
    {
        // The pending names are taken first: one that a flush finishes meanwhile is then in the listing.
        var pending = Pending();
        string[] files = Directory.Exists(_folder) ? Directory.GetFiles(_folder) : [];
        return
        [
            .. files.Select(file => Path.GetFileName(file)).Where(name => !WorkFile.IsMatch(name))
                .Union(pending.Select(change => change.Key))
                .Except(pending.Where(change => change.Value is null).Select(change => change.Key)),
        ];
    }

    private KeyValuePair<string, string?>[] Pending()
    {
        lock (_pending)
            return [.. _pending];
    }

    private async Task FlushWhenQuiet()
    {
        _isFlushScheduled = true;
        var latest = Time.Real + MaxPendingSeconds;
        for (var due = 0.0; due < Math.Min(_lastChange + QuietSeconds, latest);)
        {
            due = Math.Min(_lastChange + QuietSeconds, latest);
            await Time.Delay(TimeSpan.FromSeconds(Math.Max(0, due - Time.Real)));
        }

        BeforeFlush?.Invoke();
        _isFlushScheduled = false;

        // The preferences go along, so that a kill is unlikely to part a payment from what it bought.
        Preferences.Save();
        if (!await BackgroundWork.Run(WritePending))
            ScheduleFlush();
    }

    private bool WritePending()
    {
        lock (_flushLock)
        {
            var isComplete = true;
            foreach (var (name, text) in Pending())
                isComplete &= TryWrite(name, text);
            return isComplete;
        }
    }

    private bool TryWrite(string name, string? text)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            if (text is null)
                File.Delete(PathOf(name));
            else
                AtomicFile.Write(PathOf(name), text);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            TovLog.Error($"Failed to save key : {name}. Will retry later. {error.Message}");
            return false;
        }

        lock (_pending)
        {
            // A newer change, made while this one was being written, stays pending.
            if (_pending.TryGetValue(name, out var newest) && newest == text)
                _pending.Remove(name);
        }

        return true;
    }
}
