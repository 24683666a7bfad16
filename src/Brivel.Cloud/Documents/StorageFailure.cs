using Microsoft.Data.Sqlite;

namespace Brivel.Cloud.Documents;

/// <summary>Tells a passing storage failure (worth retrying) from a final one.</summary>
internal static class StorageFailure
{
    private const int Busy = 5;
    private const int Locked = 6;
    private const int NoMemory = 7;
    private const int ReadOnly = 8;
    private const int Interrupted = 9;
    private const int IoError = 10;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int Protocol = 15;

    /// <summary>Locked, busy, read-only, out of space or an I/O error: the same batch may commit later.</summary>
    public static bool IsTransient(Exception exception) =>
        SqliteCode(exception) is Busy or Locked or NoMemory or ReadOnly or Interrupted or IoError or Full or CannotOpen or Protocol;

    public static bool IsDiskFull(Exception exception) => SqliteCode(exception) == Full;

    private static int? SqliteCode(Exception exception)
    {
        for (Exception? current = exception; current is not null; current = current.InnerException)
        {
            if (current is SqliteException sqlite)
            {
                return sqlite.SqliteErrorCode & 0xFF;
            }
        }

        return null;
    }
}
