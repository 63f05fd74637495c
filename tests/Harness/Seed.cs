/*
 * Declares an empty static class, with no members and no state.
 */
namespace Nestwick.Harness;

internal static class Seed;
