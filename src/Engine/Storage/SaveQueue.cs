using System.Globalization;
using System.Runtime.CompilerServices;

namespace Nestwick.Engine;

/// <summary>
/// The preferences and the save's files on their way to the disk. A flush takes everything that has changed by one moment of the main
/// thread, and the protected files of a flush arrive together or not at all: see <see cref="SpareSave"/>.
/// </summary>
/// <remarks>Files are named by their path within the data folder. Main thread only, unless a member says otherwise.</remarks>
public static class SaveQueue
{
    private const double RetrySeconds = 0.5;

    private static readonly Dictionary<string, Content> Changes = [];
    private static readonly HashSet<string> Protected = [];

    /// <summary>One thread for the whole process, so that a flush off the frame starts no task.</summary>
    private static readonly ServingThread<Writer> WritingThread = new("Save writer", static writer => writer.WriteRequested());

    private static Writer _writer = null!;

    // Delegates made once, so that a flush off the frame allocates nothing on the main thread.
    private static readonly Action CollectAndWriteSoon = () =>
    {
        if (Collect())
            _writer.WriteSoon();
    };

    private static readonly Action RetryNow = () =>
    {
        _writer.IsRetryScheduled = false;
        FlushSoon();
    };

    /// <summary>
    /// The last write failed, and everything since the last whole flush lives in memory only until one succeeds. Any thread.
    /// </summary>
    public static bool IsFailing => _writer.IsFailing;

    /// <summary>
    /// The files read at this start were made what a sound spare copy says, so none of them can be cut short, however it reads.
    /// </summary>
    public static bool AreFilesVouchedFor { get; private set; }

    /// <summary>The last moment to add a change to the flush that is about to start.</summary>
    public static event Action? Collecting;

    /// <summary>Queues a file's new text, or with null its deletion. It is up to the caller to ask for a flush.</summary>
    public static void Put(string file, string? text) => Changes[file] = new Content(text, null);

    /// <summary>
    /// Queues a whole number as the file's text, in the form of <see cref="TextOf(BigInteger)"/>. The number is the snapshot, and the
    /// writing thread formats it, so that the frame that changes it allocates nothing.
    /// </summary>
    public static void Put(string file, BigInteger number) => Changes[file] = new Content(null, number);

    /// <inheritdoc cref="Put(string, string?)"/>
    public static void Put(string file, LaterText text) => Changes[file] = new Content(text, null);

    /// <summary>The text that a whole number is saved as: decimal, whatever the culture.</summary>
    public static string TextOf(BigInteger number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>From its next change on, the file has a spare copy. False if it was protected already.</summary>
    public static bool Protect(string file) => Protected.Add(file);

    /// <summary>The file's newest text, if the disk has yet to learn it.</summary>
    public static bool TryGet(string file, out string? text)
    {
        if (!Changes.TryGetValue(file, out var content))
            return _writer.TryGet(file, out text);
        text = content.Text;
        return true;
    }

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
    public static void FlushSoon() => MainThread.Post(CollectAndWriteSoon);

    /// <summary>Brings the protected files back to the last flush, if a kill or damage has left them otherwise.</summary>
    internal static void Open(string folder)
    {
        var spare = new SpareSave(folder);
        AreFilesVouchedFor = spare.Restore();

        // What the spare needed of them is published by now.
        AtomicFile.DeleteDrafts(folder);
        (_writer, Collecting) = (new Writer(folder, spare), null);
        Changes.Clear();
        Protected.Clear();
        Protected.UnionWith(spare.Files);
    }

    private static bool Collect()
    {
        Collecting?.Invoke();
        var isAnythingDue = _writer.Add(Changes, Protected);
        Changes.Clear();
        return isAnythingDue;
    }

    private static void RetryLater()
    {
        if (_writer.IsRetryScheduled)
            return;

        _writer.IsRetryScheduled = true;
        Time.AfterReal(RetrySeconds, RetryNow);
    }

    /// <summary>
    /// A file's text as of the moment that it was put, which the writing thread may render, so that collecting it allocates nothing.
    /// </summary>
    /// <remarks>Any thread may call <see cref="Render"/>, more than once: it must answer the same text each time.</remarks>
    public abstract class LaterText
    {
        public abstract string Render();
    }

    /// <summary>
    /// A file's text, a <see cref="LaterText"/> or a whole number; neither, a deletion. A value, so that putting and collecting a change
    /// allocates nothing.
    /// </summary>
    private readonly record struct Content(object? Form, BigInteger? Number)
    {
        public bool IsDeletion => Form is null && Number is null;

        /// <summary>Any thread.</summary>
        public string? Text => Number is { } number ? TextOf(number) : Form is LaterText later ? later.Render() : (string?)Form;
    }

    /// <summary>Two alike may stand for each other.</summary>
    private readonly record struct Change(Content Content, bool IsProtected)
    {
        public string? Text => Content.Text;
    }

    /// <summary>Holds the collected changes until they are on the disk, and writes them on any thread.</summary>
    private sealed class Writer(string folder, SpareSave spare)
    {
        private static readonly SendOrPostCallback Finish = static state => ((Writer)state!).FinishWrite();

        private readonly Lock _writing = new();
        private readonly Dictionary<string, Change> _due = [];
        private readonly StrongBox<int> _work = BackgroundWork.Counter;
        private readonly SynchronizationContext _mainThread = MainThread.Context;
        private int _isRequested, _failures;
        private Exception? _fault;

        /// <summary>
        /// Each file that has failed since the last whole flush, with the kind of its failure, so that a retry says nothing.
        /// </summary>
        private readonly HashSet<(string File, string Kind)> _reported = [];

        private volatile bool _isFailing;

        public bool IsRetryScheduled { get; set; }

        public bool IsFailing => _isFailing;

        /// <summary>Answers whether anything is due now.</summary>
        public bool Add(Dictionary<string, Content> changes, HashSet<string> isProtected)
        {
            lock (_due)
            {
                foreach (var (file, content) in changes)
                    _due[file] = new Change(content, isProtected.Contains(file));
                return _due.Count > 0;
            }
        }

        /// <summary>
        /// Has the writing thread write what is due, and the main thread hear of the end. A request made before the thread has begun on
        /// the last one adds nothing: that write will find all that is due by then.
        /// </summary>
        public void WriteSoon()
        {
            if (Interlocked.Exchange(ref _isRequested, 1) == 1)
                return;

            Interlocked.Increment(ref _work.Value);
            WritingThread.Give(this);
        }

        /// <summary>On the writing thread.</summary>
        public void WriteRequested()
        {
            Volatile.Write(ref _isRequested, 0);
            try
            {
                if (!Write())
                    Interlocked.Increment(ref _failures);
            }
            catch (Exception error)
            {
                Interlocked.Exchange(ref _fault, error);
            }
            _mainThread.Post(Finish, this);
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
                var isDue = _due.TryGetValue(file, out var change);
                text = change.Text;
                return isDue;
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
                if (isComplete && _isFailing)
                {
                    _reported.Clear();
                    Log.Info("Saving works again: everything is on the disk.");
                }

                _isFailing = !isComplete;
                return isComplete;
            }
        }

        private bool TryWriteTogether(KeyValuePair<string, Change>[] changes)
        {
            try
            {
                var texts = Array.ConvertAll(changes, change => (change.Key, change.Value.Text));
                foreach (var (file, text) in texts)
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(PathOf(file))!);
                    if (text is not null)
                        AtomicFile.WriteDraft(PathOf(file), text);
                }

                if (changes[0].Value.IsProtected)
                    spare.Update(texts);
                foreach (var (file, change) in changes)
                    Publish(file, change);
                return true;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Retried every half second, each file's failure is said once; another failure of it, or the same after a success, again.
                var kind = $"{error.GetType().Name} {error.HResult}";
                var unsaid = changes.Where(change => _reported.Add((change.Key, kind))).Select(change => Path.GetFileName(change.Key));
                if (string.Join(", ", unsaid) is { Length: > 0 } names)
                    Log.Error($"Failed to save key : {names}. Will retry later. {error.Message}");

                return false;
            }
        }

        private void Publish(string file, Change change)
        {
            if (change.Content.IsDeletion)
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

        private void FinishWrite()
        {
            Interlocked.Decrement(ref _work.Value);
            if (Interlocked.Exchange(ref _fault, null) is { } fault)
                Log.Exception(fault);
            if (Interlocked.Exchange(ref _failures, 0) > 0 && this == _writer)
                RetryLater();
        }
    }
}
