/*
 * Constant version strings, one holder class for each module. Being compile-time constants, they
 * are copied into the code that reads them, so a separately built reader sees a changed value only
 * after it is rebuilt.
 */
namespace Nestwick.Backend;

// The version that each module of saving, remote settings and time carries.

public static class DatacacheVersion { public const string Version = "8.6.0-preview-develop.6"; }
public static class Player_inventoryVersion { public const string Version = "3.6.1-preview-develop.1"; }
public static class RemotesettingsVersion { public const string Version = "3.14.0-preview-develop.1"; }
public static class DateUtilitiesVersion { public const string Version = "3.7.0-preview-develop.6"; }
public static class Game_progression_serviceVersion { public const string Version = "2.0.8-preview-datacache-save-and-upload.1"; }
public static class Game_data_serviceVersion { public const string Version = "1.0.8-preview-generators-connected.1"; }
