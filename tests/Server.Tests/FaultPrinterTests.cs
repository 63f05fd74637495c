/*
 * Prints a run of faults and checks that one equal to its predecessor is skipped, while an earlier
 * one is printed again once another has come between.
 */
namespace Nestwick.Server.Tests;

public sealed class FaultPrinterTests
{
    [Fact]
    public void A_fault_that_every_request_meets_is_printed_once_and_again_after_another()
    {
        var output = new StringWriter();
        var printer = new FaultPrinter(output);
        Exception[] faults = [new IOException("disk is full"), new IOException("disk is full"), new IOException("read-only"),
            new IOException("read-only"), new IOException("disk is full")];
        foreach (var fault in faults)
            printer.Print(fault);

        // Keeps only the line that opens each printed exception and cuts it at the first colon,
        // leaving the message.
        Assert.Equal(["disk is full", "read-only", "disk is full"],
            output.ToString().Split('\n').Where(line => line.StartsWith("System.IO.IOException", StringComparison.Ordinal))
                .Select(line => line.Split(": ", 2)[1].TrimEnd()));
    }
}
