/*
 * Declares an empty static class that holds no members or state.
 */
namespace Nestwick.Ads;

internal static class Seed;
