/*
 * Records a version string for each foundation module, each in a static class of its own. The
 * values are compile-time constants, so they can be read at any moment without loading settings or
 * starting a service, and code that uses one has the text built into it: after a change,
 * assemblies that refer to it must be rebuilt.
 */
namespace Nestwick.Core;

// The version that each foundation module carries.

public static class TovloggerVersion { public const string Version = "3.6.7-preview-develop.1"; }
public static class Main_thread_executorVersion { public const string Version = "3.1.1"; }
/// <summary>
/// The sequence, settings-singleton and serialization modules carry the same text in separate
/// constants, so changing one leaves the others as they are.
/// </summary>
public static class SequenceVersion { public const string Version = "1.0.0-preview-utils-breakdown.1"; }
/// <summary>
/// Strings with a "-preview" part are not accepted by System.Version: "3.1.1" parses, but this one
/// does not. Treat these values as text unless the suffix is handled first.
/// </summary>
public static class ScenesVersion { public const string Version = "1.1.0-preview-restart-command.3"; }
public static class GameLoadingVersion { public const string Version = "4.3.1-preview-fast-failure-deadlock.2"; }
public static class GameTimerVersion { public const string Version = "1.0.4"; }
public static class SessionEventsVersion { public const string Version = "1.0.0"; }
/// <summary>
/// Compare versions number by number, not as text: in ordinal order "2025.1.0" comes before
/// "3.1.1".
/// </summary>
public static class ToolbeltCoreVersion { public const string Version = "2025.1.0"; }
public static class Debounced_processorVersion { public const string Version = "1.1.9-preview-safe-cancel-to-extensions.1"; }
public static class Exponential_backoffVersion { public const string Version = "4.0.0"; }
public static class TovjsonVersion { public const string Version = "1.2.0"; }
public static class PoolingVersion { public const string Version = "3.1.2"; }
public static class ReflectionVersion { public const string Version = "2.1.2"; }
public static class SettingsAssetSingletonVersion { public const string Version = "1.0.0-preview-utils-breakdown.1"; }
public static class SerializationToolsVersion { public const string Version = "1.0.0-preview-utils-breakdown.1"; }
public static class ExtensionsVersion { public const string Version = "4.3.0-preview-july-toolbelt.2"; }
public static class DatacacheLocalVersion { public const string Version = "3.3.0-preview-develop.2"; }
public static class Application_idVersion { public const string Version = "2.5.0-preview-develop.1"; }
public static class IsFirstSessionVersion { public const string Version = "1.0.0-preview-first-implementation.2"; }
public static class ShareddataVersion { public const string Version = "3.2.0"; }
public static class AnalyticsCenterVersion { public const string Version = "7.3.0-preview-develop.3"; }
public static class Batch_processorVersion { public const string Version = "2.0.0"; }
