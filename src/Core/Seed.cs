/*
 * Declares an empty static class, visible only inside its assembly.
 */
namespace Nestwick.Core;

internal static class Seed;
