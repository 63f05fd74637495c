/*
 * An empty static class, which holds no state and no behaviour.
 */
namespace Nestwick.Backend;

internal static class Seed;
