/*
 * Gives each connection module's version as a compile-time constant, with no logic or shared
 * state. The compiler copies a constant's value into the code that uses it, so another assembly
 * sees a changed version only after it is itself rebuilt.
 */
namespace Nestwick.Backend;

// The version that each module of the connection to the backend carries.

public static class TovapiclientVersion { public const string Version = "3.3.0-preview-send-request-refactoring.3"; }
public static class PingProxyVersion { public const string Version = "1.1.1-preview-develop.1"; }
public static class Online_checkerVersion { public const string Version = "1.2.6-preview-services-reset.1"; }
public static class Ip_addressVersion { public const string Version = "1.4.0-preview-retry-fetch.5"; }
public static class Geo_locationVersion { public const string Version = "2.7.0-preview-develop.2"; }
public static class LocationmanagerVersion { public const string Version = "1.0.2"; }
public static class IstovrikuserVersion { public const string Version = "4.0.7-preview-get-user-id.1"; }
public static class EncryptionVersion { public const string Version = "2.0.1"; }
