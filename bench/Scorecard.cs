using static System.FormattableString;

namespace Nestwick.Bench;

/// <summary>Prints figures beside their targets, and remembers whether any was missed.</summary>
internal sealed class Scorecard
{
    public const double Megabyte = 1 << 20;

    private int _misses;

    public static void Heading(string text) => Console.WriteLine($"\n{text}");

    /// <summary>A figure that has no target of its own.</summary>
    public static void Note(string what, double figure, string unit) => Console.WriteLine(Row(what, figure, unit).TrimEnd());

    public static void Remark(string text) => Console.WriteLine($"      {text}");

    /// <summary>For what must never happen. Each time that it did is listed; a null is no incident.</summary>
    public void Never(string what, IEnumerable<string?> incidents)
    {
        var happened = incidents.OfType<string>().ToList();
        AtMost(what, happened.Count, 0, "");
        foreach (var (incident, times) in happened.CountBy(incident => incident))
            Remark(times == 1 ? incident : $"{times} x {incident}");
    }

    public void AtMost(string what, double figure, double target, string unit) =>
        Judge(Row(what, figure, unit), Invariant($"at most {target:0.##}"), figure <= target);

    public void AtLeast(string what, double figure, double target, string unit) =>
        Judge(Row(what, figure, unit), Invariant($"at least {target:0.##}"), figure >= target);

    /// <summary>Prints the verdict and answers the exit code.</summary>
    public int Close()
    {
        Heading(_misses == 0 ? "Every target is met." : $"Targets missed: {_misses}.");
        return _misses == 0 ? 0 : 1;
    }

    private static string Row(string what, double figure, string unit) => Invariant($"  {what,-58}{figure,9:0.##} {unit,-8}");

    private void Judge(string row, string target, bool isMet)
    {
        Console.WriteLine($"{row}{target,-16}{(isMet ? "ok" : "MISSED")}");
        _misses += isMet ? 0 : 1;
    }
}
