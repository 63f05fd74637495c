/*
 * Picks a benchmark by the first argument, passes it the rest and exits with the code that it
 * returns. The one table serves both the choice and the usage text. Wrong usage ends with 2, and a
 * HarnessException or DisplayException with its message and 1; other exceptions are not caught
 * here.
 */
using Nestwick.Bench;

Benchmark[] benchmarks =
[
    new("frames", "[window|headless]", "The frame rate, allocations, memory and idle load of the busiest scenes.", FramesBenchmark.Run),
    new("folder", "[HOURS]", "The data folder over hours of play, part by part: each must level off.", FolderGrowth.Run),
    new("startup", "", "The time to the first frame, and until a returning player's ants move.", StartupBenchmark.Run),
    new(Faults.Name, Faults.Arguments, "Kills, damaged files, bad disks, outages, wrong dates and random taps.", Faults.Run),
    new("gallery", "FOLDER [FILTER...]", "Pictures of every food, boss, fighter, special ant, building and colony.", Gallery.Run),
    new("pacing", "[SEED [without|with]]", "The whole campaign, played without adverts and with them, against its pace.", Pacing.Run),
];

try
{
    // Without arguments the name sought is null and matches no entry, so the slice below is
    // reached only when there is a first argument to drop.
    var chosen = benchmarks.FirstOrDefault(benchmark => benchmark.Name == args.FirstOrDefault()) ?? throw new UsageException();
    return chosen.Run(args[1..]);
}
catch (UsageException)
{
    // Also reached when a benchmark rejects its own arguments, as Pacing.Run does.
    Console.Error.WriteLine("Usage: dotnet run -c Release --project bench -- NAME [ARGUMENTS]");
    foreach (var benchmark in benchmarks)
        Console.Error.WriteLine($"  {benchmark.Name} {benchmark.Arguments}\n      {benchmark.Summary}");
    return 2;
}
catch (Exception failure) when (failure is HarnessException or DisplayException)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
