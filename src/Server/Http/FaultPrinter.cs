namespace Nestwick.Server;

/// <summary>
/// Prints a fault with its stack trace once. The same fault again, such as a full disk met by every request, is left out until another
/// has come in between.
/// </summary>
public sealed class FaultPrinter(TextWriter output)
{
    private readonly Lock _lock = new();
    private string? _last;

    public void Print(Exception fault)
    {
        var kind = $"{fault.GetType().FullName}: {fault.Message}";
        lock (_lock)
        {
            if (kind == _last)
                return;
            _last = kind;
        }

        output.WriteLine(fault);
    }
}
