using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Nestwick.App;

/// <summary>
/// What goes wrong in the backend inside the game, said in the game's log as it bears on the player's backup. A fault of the code
/// itself keeps its stack trace.
/// </summary>
internal static class BackendFaults
{
    /// <summary>Any thread.</summary>
    public static void Report(Exception fault)
    {
        switch (fault)
        {
            case InvalidDataException damaged:
                Log.Warning($"The backup kept on this computer starts a new file in place of a damaged one: {damaged.Message}");
                break;
            case SqliteException { SqliteErrorCode: var code }:
                Log.Error($"The backup kept on this computer cannot be written: {Cause(code)}. "
                    + "The game keeps its own save, and uploads it later.");
                break;
            default:
                Log.Exception(fault);
                break;
        }
    }

    private static string Cause(int code) => code switch
    {
        SQLITE_FULL => "the disk is full",
        SQLITE_READONLY => "its database is read-only",
        SQLITE_CORRUPT or SQLITE_NOTADB => "its database is damaged",
        _ => "the disk refuses it",
    };
}
