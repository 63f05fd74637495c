namespace Nestwick.Bench;

/// <summary>One command of the bench. <paramref name="Run"/> takes the arguments after its name and answers the exit code.</summary>
internal sealed record Benchmark(string Name, string Arguments, string Summary, Func<string[], int> Run);

/// <summary>The command line makes no sense; the bench answers with its usage.</summary>
internal sealed class UsageException : Exception;
