/*
 * Declares an empty static class, with no members or behaviour.
 */
namespace Nestwick.Content;

internal static class Seed;
