/*
 * Declares an empty static class, with no members and no state.
 */
namespace Nestwick.Engine;

internal static class Seed;
