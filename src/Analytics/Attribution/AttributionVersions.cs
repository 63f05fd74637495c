/*
 * Holds version texts as constants, whose values are copied into the assemblies that use them, so
 * those must be rebuilt to see a change.
 */
namespace Nestwick.Analytics;

// The version that each attribution module carries.

public static class AnalyticsBridgeAdjustVersion { public const string Version = "7.0.1-preview-develop.2"; }
public static class AttributionVersion { public const string Version = "5.1.0-preview-earlyEvents.1"; }
public static class Conversion_eventsVersion { public const string Version = "3.3.0-preview-develop.1"; }
