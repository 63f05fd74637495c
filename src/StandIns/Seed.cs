/*
 * Declares an empty static class, with neither state nor behaviour.
 */
namespace Nestwick.StandIns;

internal static class Seed;
