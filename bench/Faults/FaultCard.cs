namespace Nestwick.Bench;

/// <summary>Prints figures beside their targets, and remembers whether one was missed.</summary>
internal sealed class FaultCard
{
    public bool HasMiss { get; private set; }

    public static void Heading(string text) => Console.WriteLine($"\n{text}");

    public static void Remark(string text) => Console.WriteLine($"      {text}");

    public void Row(string what, string figure, string target, bool isMet)
    {
        HasMiss |= !isMet;
        Console.WriteLine($"  {what,-58} {figure,-14} {"target " + target,-22} {(isMet ? "ok" : "MISSED")}");
    }

    /// <summary>For what must never happen. Each time that it did is listed.</summary>
    public void Never(string what, IEnumerable<string?> incidents)
    {
        var happened = incidents.OfType<string>().ToList();
        Row(what, $"{happened.Count}", "0", happened.Count == 0);
        foreach (var (incident, times) in happened.CountBy(incident => incident))
            Remark(times == 1 ? incident : $"{times} x {incident}");
    }
}
