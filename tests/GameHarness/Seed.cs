/*
 * Declares an empty static class, with no members and no state.
 */
namespace Nestwick.GameHarness;

internal static class Seed;
