namespace Nestwick.Engine;

/// <summary>
/// The preferences and the save's files on their way to the disk. A flush takes everything that has changed by one moment of the main
/// thread, and the protected files of a flush arrive together or not at all: see <see cref="SpareSave"/>.
/// </summary>
/// <remarks>Files are named by their path within the data folder. Main thread only, unless a member says otherwise.</remarks>
public static class SaveQueue
{
    private const double RetrySeconds = 0.5;

    private static readonly Dictionary<string, string?> Changes = [];
    private static readonly HashSet<string> Protected = [];
    private static Writer _writer = null!;

    /// <summary>The last moment to add a change to the flush that is about to start.</summary>
    public static event Action? Collecting;

    /// <summary>Queues a file's new text, or with null its deletion. It is up to the caller to ask for a flush.</summary>
    public static void Put(string file, string? text) => Changes[file] = text;

    /// <summary>From its next change on, the file has a spare copy. False if it was protected already.</summary>
    public static bool Protect(string file) => Protected.Add(file);

    /// <summary>The file's newest text, if the disk has yet to learn it.</summary>
    public static bool TryGet(string file, out string? text) => Changes.TryGetValue(file, out text) || _writer.TryGet(file, out text);

    /// <summary>The files that the disk has yet to learn of, to be looked up with <see cref="TryGet"/>.</summary>
    public static List<string> Files() => [.. Changes.Keys.Union(_writer.Due().Keys)];

    /// <summary>Writes everything before it returns. What fails is logged, answered as false, and tried again.</summary>
    public static bool Flush()
    {
        var isComplete = !Collect() || _writer.Write();
        if (!isComplete)
            RetryLater();
        return isComplete;
    }

    /// <summary>Flushes off the frame, once the running callback has made all its changes. Safe from any thread.</summary>
    public static void FlushSoon() => MainThread.Post(async () =>
    {
        if (Collect() && !await BackgroundWork.Run(_writer.Write))
            RetryLater();
    });

    /// <summary>Brings the protected files back to the last flush, if a kill or damage has left them otherwise.</summary>
    internal static void Open(string folder)
    {
        var spare = new SpareSave(folder);
        spare.Restore();
        (_writer, Collecting) = (new Writer(folder, spare), null);
        Changes.Clear();
        Protected.Clear();
        Protected.UnionWith(spare.Files);
    }

    private static bool Collect()
    {
        Collecting?.Invoke();
        var isAnythingDue = _writer.Add(Changes.Select(change => (change.Key, new Change(change.Value, Protected.Contains(change.Key)))));
        Changes.Clear();
        return isAnythingDue;
    }

    private static void RetryLater()
    {
        if (_writer.IsRetryScheduled)
            return;

        _writer.IsRetryScheduled = true;
        Time.AfterReal(RetrySeconds, () =>
        {
            _writer.IsRetryScheduled = false;
            FlushSoon();
        });
    }

    private sealed record Change(string? Text, bool IsProtected);

    /// <summary>Holds the collected changes until they are on the disk, and writes them on any thread.</summary>
    private sealed class Writer(string folder, SpareSave spare)
    {
        private readonly Lock _writing = new();
        private readonly Dictionary<string, Change> _due = [];

        public bool IsRetryScheduled { get; set; }

        /// <summary>Answers whether anything is due now.</summary>
        public bool Add(IEnumerable<(string File, Change Change)> changes)
        {
            lock (_due)
            {
                foreach (var (file, change) in changes)
                    _due[file] = change;
                return _due.Count > 0;
            }
        }

        public Dictionary<string, Change> Due()
        {
            lock (_due)
                return new(_due);
        }

        public bool TryGet(string file, out string? text)
        {
            lock (_due)
            {
                text = _due.GetValueOrDefault(file)?.Text;
                return _due.ContainsKey(file);
            }
        }

        public bool Write()
        {
            lock (_writing)
            {
                var changes = Due().ToLookup(change => change.Value.IsProtected);
                var isComplete = !changes[true].Any() || TryWriteTogether([.. changes[true]]);
                foreach (var change in changes[false])
                    isComplete &= TryWriteTogether([change]);
                return isComplete;
            }
        }

        private bool TryWriteTogether(KeyValuePair<string, Change>[] changes)
        {
            try
            {
                foreach (var (file, change) in changes)
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(PathOf(file))!);
                    if (change.Text is not null)
                        AtomicFile.WriteDraft(PathOf(file), change.Text);
                }

                if (changes[0].Value.IsProtected)
                    spare.Update(changes.Select(change => (change.Key, change.Value.Text)));
                foreach (var (file, change) in changes)
                    Publish(file, change);
                return true;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                var names = string.Join(", ", changes.Select(change => Path.GetFileName(change.Key)));
                Log.Error($"Failed to save key : {names}. Will retry later. {error.Message}");
                return false;
            }
        }

        private void Publish(string file, Change change)
        {
            if (change.Text is null)
                File.Delete(PathOf(file));
            else
                AtomicFile.PublishDraft(PathOf(file));

            lock (_due)
            {
                // A newer change, collected while this one was being written, stays due.
                if (_due[file] == change)
                    _due.Remove(file);
            }
        }

        private string PathOf(string file) => Path.Combine(folder, file);
    }
}
