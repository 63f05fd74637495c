/*
 * Declares an empty static class with no members and no behaviour.
 */
namespace Nestwick.Presentation;

internal static class Seed;
