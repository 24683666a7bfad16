/*
 * Passes sample failures to StartUpProblem.Of and compares the title of the problem it returns
 * with the expected one. The samples cover file, database, account, content and HTTP errors, and
 * SQLite failures come from the Database helper. Only exception objects are needed, so no game
 * world is started.
 */
using Brivel.Cloud.Accounts;
using Brivel.Cloud.Documents;
using Brivel.Engine.Content;
using Brivel.Game.Core;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Brivel.Tests.Game.Core;

/// <summary>Which problem the loading screen names for a failure: only an unreachable server is "No connection".</summary>
public sealed class StartUpProblemTests
{
    /// <summary>
    /// The exception type alone does not settle the title: an AccountException with StoreFailure
    /// maps to SavedDataUnreadable, one with InvalidCredentials to NoConnection. The
    /// AggregateException row expects the same title as the bare database error, so wrapping must
    /// not hide the cause.
    /// </summary>
    public static TheoryData<string, Exception, string> Failures => new()
    {
        { "a full disk under the settings", new IOException("No space left on device", 28), StartUpProblem.StorageFull.Title },
        { "a full disk under the database", Database(13, "database or disk is full"), StartUpProblem.StorageFull.Title },
        { "a database another process holds", Database(5, "database is locked"), StartUpProblem.DataInUse.Title },
        { "a damaged database", Database(26, "file is not a database"), StartUpProblem.SavedDataUnreadable.Title },
        { "a session that cannot be saved", new AccountException(AccountError.StoreFailure, "The session could not be saved.", new IOException("Is a directory", 21)), StartUpProblem.SavedDataUnreadable.Title },
        { "a brivel file refused at load", new ContentException("Brivels/0003.json: brivel: the phrase is empty."), StartUpProblem.GameFilesDamaged.Title },
        { "inside the start-up task", new AggregateException(Database(13, "database or disk is full")), StartUpProblem.StorageFull.Title },
        { "a server that does not answer", new HttpRequestException("Connection refused", new IOException("reset")), StartUpProblem.NoConnection.Title },
        { "a wrong password", new AccountException(AccountError.InvalidCredentials, AccountException.InvalidCredentialsMessage), StartUpProblem.NoConnection.Title },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void EachFailureNamesItsProblem(string failure, Exception exception, string title) =>
        Assert.True(StartUpProblem.Of(exception).Title == title, $"{failure}: {StartUpProblem.Of(exception).Title}, not {title}");

    /// <summary>
    /// Puts the code in the message and in an inner SqliteException, so Database(13, ...) carries
    /// 13 in both places.
    /// </summary>
    private static DocumentStoreException Database(int code, string text) =>
        new($"Could not open the document database: SQLite Error {code}: '{text}'.", new SqliteException($"SQLite Error {code}: '{text}'.", code));
}
