using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Nestwick.Core;

/// <summary>One text file per key. A write or a deletion shows at once and reaches the disk soon after, off the frame.</summary>
/// <remarks>
/// There is one for the whole process, so that nothing pending is lost by a reset of the services or survives a wipe.
/// Main thread only.
/// </remarks>
public sealed partial class FileStorage
{
    private const string FolderName = "DataCacheLocal";
    private const double QuietSeconds = 0.5;
    private const double MaxPendingSeconds = 2;
    private const double NothingScheduled = double.NegativeInfinity;
    private const int MaxNameBytes = 200;

    private static FileStorage? _shared;

    private readonly string _folder = StoragePath;
    private readonly Dictionary<string, Kept> _memory = [];

    /// <summary>Each name's path for the <see cref="SaveQueue"/>, made once, so that a change allocates nothing.</summary>
    private readonly Dictionary<string, string> _files = [];

    private readonly Action _flushWhenDue;
    private double _lastChange, _latestFlush, _scheduledFor = NothingScheduled;

    static FileStorage() => StaticState.OnReset(() => _shared = null);

    private FileStorage()
    {
        _flushWhenDue = FlushWhenDue;
        Application.FocusChanged += _ => SaveQueue.Flush();
    }

    /// <summary>Exists once the app has run on this device.</summary>
    public static string StoragePath => Path.Combine(Application.DataFolder, FolderName);

    internal static FileStorage Shared => _shared ??= new();

    [GeneratedRegex(@"[/\\:*?""<>|\x00-\x1f]")]
    private static partial Regex ILLEGAL_CHARACTERS { get; }

    /// <summary>The characters of <see cref="ILLEGAL_CHARACTERS"/>.</summary>
    private static readonly SearchValues<char> IllegalCharacters =
        SearchValues.Create([.. "/\\:*?\"<>|", .. Enumerable.Range(0, 0x20).Select(code => (char)code)]);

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

    /// <summary>Keeps the number, whose <see cref="SaveQueue.TextOf(BigInteger)"/> is made only when it is read or written.</summary>
    internal void SetBigInteger(string key, BigInteger number)
    {
        var name = NameOf(key);
        _memory[name] = new Kept(null, number, null);
        SaveQueue.Put(FileOf(name), number);
        DebouncedFlush();
    }

    /// <summary>Keeps a text that the writing thread renders; reading it here renders it too.</summary>
    internal void SetLater(string key, SaveQueue.LaterText text)
    {
        var name = NameOf(key);
        _memory[name] = new Kept(null, 0, text);
        SaveQueue.Put(FileOf(name), text);
        DebouncedFlush();
    }

    /// <summary>Whether the key's text is the number's. Once the number has been stored, asking again formats nothing.</summary>
    internal bool Holds(string key, BigInteger number) => _memory.TryGetValue(NameOf(key), out var kept) && kept.IsNumber
        ? kept.Number == number
        : GetString(key) == SaveQueue.TextOf(number);

    internal void DeleteKey(string key) => Change(NameOf(key), null);

    /// <summary>Whether the key has a file, or one on its way; an empty file counts, though it reads as the default.</summary>
    internal bool HasKey(string key)
    {
        var name = NameOf(key);
        if (_memory.ContainsKey(name))
            return true;
        return SaveQueue.TryGet(FileOf(name), out var text) ? text is not null : File.Exists(PathOf(name));
    }

    internal string? GetString(string key)
    {
        var name = NameOf(key);
        if (_memory.TryGetValue(name, out var kept))
            return kept.Later?.Render() ?? kept.Text ?? SaveQueue.TextOf(kept.Number);
        if (SaveQueue.TryGet(FileOf(name), out var text))
            return text;
        if (Read(name) is not { Length: > 0 } stored)
            return null;

        _memory[name] = new Kept(stored, 0, null);
        return stored;
    }

    /// <summary>The key's text as <see cref="GetString"/> would answer it, but one still to be rendered is left so.</summary>
    internal StoredText GetLater(string key) => _memory.TryGetValue(NameOf(key), out var kept)
        ? new StoredText(kept.Text, kept.IsNumber ? kept.Number : null, kept.Later)
        : new StoredText(GetString(key), null, null);

    internal void Protect(string key)
    {
        var name = NameOf(key);
        if (!SaveQueue.Protect(FileOf(name)))
            return;
        var isKept = _memory.TryGetValue(name, out var kept);
        if (isKept && kept.Later is { } later)
            SetLater(key, later);
        else if (isKept && kept.IsNumber)
            SetBigInteger(key, kept.Number);
        else if (GetString(key) is { } text)
            SetString(key, text);
    }

    /// <summary>Makes the key absent, keeping its damaged file under another name.</summary>
    internal void SetAside(string key)
    {
        var name = NameOf(key);
        try
        {
            if (File.Exists(PathOf(name)))
                AtomicFile.SetAside(PathOf(name));
            Change(name, null);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            _memory.Remove(name);
            TovLog.Error($"Failed to set aside key : {name}. {error.Message}");
        }
    }

    /// <summary>Deletes every file before it returns, drafts and those set aside too.</summary>
    internal void DeleteAll()
    {
        _memory.Clear();
        foreach (var name in Names())
            Change(name, null);
        SaveQueue.Flush();

        Directory.CreateDirectory(_folder);
        foreach (var file in Directory.GetFiles(_folder))
            File.Delete(file);
    }

    /// <summary>Flushes once the changes have paused for a moment, or have waited long enough.</summary>
    internal void DebouncedFlush()
    {
        _lastChange = Time.Real;
        if (IsFlushScheduled)
            return;
        _latestFlush = Time.Real + MaxPendingSeconds;
        FlushWhenDue();
    }

    private bool IsFlushScheduled => _scheduledFor != NothingScheduled;

    private static bool IsDiskError(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>Keys can come from the server, so none may name anything but a plain file of the folder.</summary>
    private static string NameOf(string key)
    {
        // A pattern keeps one runner, and makes another whenever a second thread is using it, and a batch's name is made ahead on a pool
        // thread: so a usual name is checked without a pattern. Replacing keeps what it needs behind a weak reference, which every
        // collection clears.
        var name = key.AsSpan().ContainsAny(IllegalCharacters) ? ILLEGAL_CHARACTERS.Replace(key, "_") : key;
        if (Encoding.UTF8.GetByteCount(name) > MaxNameBytes)
            return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)));
        return MayBeReserved(name) && ReservedName.IsMatch(name) || name.Contains('.') && WorkFile.IsMatch(name) ? name + "_" : name;
    }

    /// <summary>The file that a key is stored in, as <see cref="Expect"/> takes it. On any thread.</summary>
    internal static string FileOfKey(string key) => $"{FolderName}/{NameOf(key)}";

    /// <summary>
    /// Takes a new key's file made ahead, from <see cref="FileOfKey"/>, so that storing the key first makes no text for it.
    /// </summary>
    internal void Expect(string key, string file) => _files.TryAdd(NameOf(key), file);

    /// <summary>
    /// Whether <see cref="ReservedName"/> could match: a whole name of dots and spaces, or one of three or four characters.
    /// </summary>
    private static bool MayBeReserved(string name) => name.Length is 3 or 4 || !name.AsSpan().ContainsAnyExcept('.', ' ');

    private string FileOf(string name)
    {
        if (!_files.TryGetValue(name, out var file))
            _files[name] = file = $"{FolderName}/{name}";
        return file;
    }

    private string PathOf(string name) => Path.Combine(_folder, name);

    private void Change(string name, string? text)
    {
        if (text is null)
            _memory.Remove(name);
        else
            _memory[name] = new Kept(text, 0, null);

        SaveQueue.Put(FileOf(name), text);
        DebouncedFlush();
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
        var pending = SaveQueue.Files().Where(file => Path.GetDirectoryName(file) == FolderName);
        string[] files = Directory.Exists(_folder) ? Directory.GetFiles(_folder) : [];
        return
        [
            .. files.Concat(pending).Select(file => Path.GetFileName(file)).Distinct()
                .Where(name => SaveQueue.TryGet(FileOf(name), out var text) ? text is not null : IsStored(name)),
        ];
    }

    /// <summary>A text, one to be rendered, or with neither the whole number that stands for it.</summary>
    private readonly record struct Kept(string? Text, BigInteger Number, SaveQueue.LaterText? Later)
    {
        public bool IsNumber => Text is null && Later is null;
    }

    private bool IsStored(string name) => !WorkFile.IsMatch(name) && File.Exists(PathOf(name));

    // A timer with one delegate, rather than an awaited delay, so that the frames of a busy colony allocate nothing for it.
    private void FlushWhenDue()
    {
        var due = Math.Min(_lastChange + QuietSeconds, _latestFlush);
        if (due > _scheduledFor)
        {
            _scheduledFor = due;
            Time.AfterReal(Math.Max(0, due - Time.Real), _flushWhenDue);
            return;
        }

        _scheduledFor = NothingScheduled;
        SaveQueue.FlushSoon();
    }
}
