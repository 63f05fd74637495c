/*
 * Declares an empty static class with no state or behaviour.
 */
namespace Nestwick.Game;

internal static class Seed;
