/*
 * Declares an empty static class, with no state or behaviour.
 */
namespace Nestwick.DevTools;

internal static class Seed;
