/*
 * Builds waits that run in real time, so slowing or pausing the game does not stretch them; names
 * count milliseconds but arguments are seconds, as 20 becomes 0.02.
 */
namespace Nestwick.Game;

/// <summary>Common real-time waits, named in milliseconds.</summary>
public static class EnumeratorStaticWaiting
{
    public static Wait WaitFor20 => Wait.RealSeconds(0.02);
    public static Wait WaitFor100 => Wait.RealSeconds(0.1);
    public static Wait WaitFor300 => Wait.RealSeconds(0.3);
    public static Wait WaitFor500 => Wait.RealSeconds(0.5);
    public static Wait WaitFor700 => Wait.RealSeconds(0.7);
    public static Wait WaitFor1000 => Wait.RealSeconds(1);
    public static Wait WaitFor2000 => Wait.RealSeconds(2);
}
