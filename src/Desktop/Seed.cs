/*
 * Declares a memberless static class, which can be neither instantiated nor inherited.
 */
namespace Nestwick.Desktop;

internal static class Seed;
