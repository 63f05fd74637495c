/*
 * Declares an empty static class, which has no members to call.
 */
namespace Nestwick.Analytics;

internal static class Seed;
