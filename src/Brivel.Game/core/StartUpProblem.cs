using System.Data.Common;
using Brivel.Cloud.Accounts;
using Brivel.Cloud.Documents;
using Brivel.Engine.Content;

namespace Brivel.Game.Core;

/// <summary>
/// What the loading screen tells the player when start-up cannot go on. "No connection" is only for a server
/// that cannot be reached; a cause on this computer (saved data that cannot be opened, a full disk, saved data
/// another copy of the game holds, damaged game files) says so, since checking the internet would not help.
/// </summary>
public sealed record StartUpProblem(string Title, string Message)
{
    public static readonly StartUpProblem NoConnection = new("No connection",
        "We couldn't reach the game's servers. Check your internet connection, then try again.");

    public static readonly StartUpProblem SavedDataUnreadable = new("Saved game unavailable",
        "Your saved game on this computer could not be opened. Nothing was deleted. Please try again.");

    public static readonly StartUpProblem StorageFull = new("Disk full",
        "There is no space left on this computer to save your game. Free some disk space, then try again.");

    public static readonly StartUpProblem DataInUse = new("Game already open",
        "Your saved game is in use by another copy of Brivel. Close the other copy, then try again.");

    public static readonly StartUpProblem GameFilesDamaged = new("Game files damaged",
        "Some of the game's own files are missing or damaged. Reinstall the game, then try again.");

    // A full disk as the operating system reports it: ENOSPC on Linux and macOS, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static readonly int[] DiskFullCodes = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    /// <summary>True for a cause on this computer, false for a server that could not be reached.</summary>
    public bool IsLocal => this != NoConnection;

    /// <summary>The problem behind a failure, found by the innermost cause that tells.</summary>
    public static StartUpProblem Of(Exception failure)
    {
        var causes = Causes(failure).ToList();
        foreach (var cause in causes)
        {
            switch (cause)
            {
                case HttpRequestException or System.Net.Sockets.SocketException:
                    return NoConnection;
                case ContentException:
                    return GameFilesDamaged;
                case IOException io when DiskFullCodes.Contains(io.HResult):
                    return StorageFull;
                // The embedded database reports SQLite's fixed result texts for a full disk and for a lock another process holds.
                case DbException db when db.Message.Contains("disk is full", StringComparison.Ordinal):
                    return StorageFull;
                case DbException db when db.Message.Contains("is locked", StringComparison.Ordinal):
                    return DataInUse;
            }
        }
        return causes.Any(IsStorageFault) ? SavedDataUnreadable : NoConnection;
    }

    private static bool IsStorageFault(Exception cause) =>
        cause is DocumentStoreException or DbException or IOException or UnauthorizedAccessException or AccountException { Error: AccountError.StoreFailure };

    private static IEnumerable<Exception> Causes(Exception failure)
    {
        for (Exception? cause = failure; cause is not null; cause = cause is AggregateException { InnerExceptions.Count: > 0 } many ? many.InnerExceptions[0] : cause.InnerException)
            yield return cause;
    }
}
