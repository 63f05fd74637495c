namespace Nestwick.StandIns;

/// <summary>The latest things that a stand-in accepted, one a line, in <c>stand-ins/{name}.log</c> under the data folder.</summary>
public sealed class Journal(string name, int capacity = 500)
{
    private readonly string _path = Path.Combine(Application.DataFolder, "stand-ins", $"{name}.log");
    private int? _count;

    /// <summary>Oldest first, those of earlier runs included.</summary>
    public IReadOnlyList<string> Lines => File.Exists(_path) ? File.ReadAllLines(_path) : [];

    /// <summary>A full journal drops its older half. One that cannot be written only warns: it is not worth the player's game.</summary>
    public void Write(string line)
    {
        try
        {
            if (_count is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                _count = Lines.Count;
            }
            if (_count >= capacity)
            {
                File.WriteAllLines(_path, Lines.TakeLast(capacity / 2));
                _count = capacity / 2;
            }
            File.AppendAllLines(_path, [line.ReplaceLineEndings(" ")]);
            _count++;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The journal {_path} cannot be written: {error.Message}");
        }
    }
}
