namespace Nestwick.App;

internal static class Program
{
    private static int Main() => 1;
}
