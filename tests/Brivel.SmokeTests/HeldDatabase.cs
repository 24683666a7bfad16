using Microsoft.Data.Sqlite;

namespace Brivel.SmokeTests;

/// <summary>
/// Another process's long write transaction on a database file: while it is held no one else can commit, so a game's
/// writes wait, fail when it has waited too long and are kept in its write queue. Disposing it lets go, storing nothing.
/// </summary>
public sealed class HeldDatabase : IDisposable
{
    private readonly SqliteConnection connection;

    public HeldDatabase(string databasePath)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databasePath, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        connection.Open();
        using var begin = connection.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
    }

    public void Dispose() => connection.Dispose();
}
