/*
 * Keeps accounts and their device sessions in two SQLite tables and carries out each operation the
 * client asks for. Database work goes through Run, which gives it one transaction and turns SQLite
 * errors into AccountException; deletion instead joins the document store's own commit. Changes to
 * a signed-in account share ChangeAccountAsync, which checks the session again inside the
 * transaction that writes. Passwords and device secrets are stored only as salted hashes, computed
 * outside the transactions so that slow hashing does not hold up the database.
 */
using System.Globalization;
using System.Security.Cryptography;
using Brivel.Cloud.Documents;
using Microsoft.Data.Sqlite;

namespace Brivel.Cloud.Accounts;

/// <summary>
/// The server side of the accounts service: account records and credential hashes in their own tables of the
/// document database's SQLite file. The game talks to it through an <see cref="AccountClient"/>.
/// </summary>
public sealed class AccountStore
{
    /// <summary>
    /// SQLite lets a UNIQUE column hold many NULLs, so any number of anonymous accounts can exist
    /// without an e-mail. No foreign key links the tables, so code that deletes an account must
    /// delete its devices too. IF NOT EXISTS lets the script run at each start, but it will not add
    /// a new column to a table that is already there.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (
            user_id TEXT NOT NULL PRIMARY KEY,
            email TEXT UNIQUE,
            display_name TEXT,
            password_salt BLOB,
            password_hash BLOB,
            password_iterations INTEGER,
            created_seconds INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS account_devices (
            device_id TEXT NOT NULL PRIMARY KEY,
            user_id TEXT NOT NULL,
            secret_salt BLOB NOT NULL,
            secret_hash BLOB NOT NULL,
            secret_iterations INTEGER NOT NULL,
            created_seconds INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS account_devices_by_user ON account_devices (user_id);
        """;

    /// <summary>
    /// The three columns change together, because a hash can only be checked with its own salt and
    /// iteration count. AddSecret binds the parameters named here.
    /// </summary>
    private const string PasswordAssignments = "password_salt = $salt, password_hash = $hash, password_iterations = $iterations";

    private readonly DocumentDatabase database;
    private readonly SecretHasher hasher;
    private readonly AccountStoreOptions options;
    private readonly SignInThrottle throttle;

    /// <summary>
    /// Blocks until the account and throttle tables exist, so no operation can run before them. A
    /// SQLite failure leaves the constructor as an AccountException with StoreFailure.
    /// </summary>
    public AccountStore(DocumentDatabase database, AccountStoreOptions? options = null)
    {
        this.database = database ?? throw new ArgumentNullException(nameof(database));
        this.options = options ?? new AccountStoreOptions();
        hasher = new SecretHasher(this.options.Pbkdf2Iterations);
        throttle = new SignInThrottle(this.options.SignInLimits);
        Run((connection, transaction) =>
        {
            using SqliteCommand command = Command(connection, transaction, Schema + SignInThrottle.Schema);
            command.ExecuteNonQuery();
            return true;
        }).GetAwaiter().GetResult();
    }

    /// <summary>
    /// The account and its first device go in with one transaction, since an anonymous account
    /// without a device could not be reached. The returned credential holds the secret itself; the
    /// database gets only its hash.
    /// </summary>
    internal async Task<(UserAccount Account, DeviceCredential Device)> CreateAnonymousAsync()
    {
        string userId = NewUserId();
        DeviceCredential device = NewDevice(userId);
        StoredSecret secret = await HashAsync(device.Secret).ConfigureAwait(false);
        long now = options.TimeProvider.GetUtcNow().ToUnixTimeSeconds();
        await Run((connection, transaction) =>
        {
            using SqliteCommand insert = Command(connection, transaction,
                "INSERT INTO accounts (user_id, created_seconds) VALUES ($user, $now);");
            insert.Parameters.AddWithValue("$user", userId);
            insert.Parameters.AddWithValue("$now", now);
            insert.ExecuteNonQuery();
            InsertDevice(connection, transaction, device, secret, now);
            return true;
        }).ConfigureAwait(false);
        return (new UserAccount(userId, null, null, [AccountProviders.Anonymous]), device);
    }

    /// <summary>
    /// Reads the device row, then checks the secret after the transaction has ended. An unknown
    /// device, a different user id, a wrong secret and a missing account all give the same
    /// InvalidCredentials error.
    /// </summary>
    internal async Task<UserAccount> SignInWithDeviceAsync(DeviceCredential device)
    {
        (string UserId, StoredSecret Secret)? row = await Run((connection, transaction) =>
        {
            using SqliteCommand select = Command(connection, transaction,
                "SELECT user_id, secret_salt, secret_hash, secret_iterations FROM account_devices WHERE device_id = $device;");
            select.Parameters.AddWithValue("$device", device.DeviceId);
            using SqliteDataReader reader = select.ExecuteReader();
            return reader.Read()
                ? (reader.GetString(0), new StoredSecret((byte[])reader.GetValue(1), (byte[])reader.GetValue(2), reader.GetInt32(3)))
                : ((string, StoredSecret)?)null;
        }).ConfigureAwait(false);

        // The user id is compared first, so a mismatch costs no hashing. The row brings its own
        // iteration count, so secrets hashed under an earlier setting still verify.
        bool valid = row is { } found && found.UserId == device.UserId
            && await Task.Run(() => SecretHasher.Verify(device.Secret, found.Secret)).ConfigureAwait(false);
        if (!valid)
        {
            throw AccountException.InvalidCredentials();
        }

        return await GetAccountAsync(device.UserId).ConfigureAwait(false) ?? throw AccountException.InvalidCredentials();
    }

    /// <summary>
    /// Checks e-mail and password and registers a new device session for the account. Failures are counted against
    /// the address and against <paramref name="installationId"/> (see <see cref="SignInLimits"/>).
    /// </summary>
    internal async Task<(UserAccount Account, DeviceCredential Device)> SignInWithPasswordAsync(string email, string password, string installationId)
    {
        string normalized = EmailAddress.Normalize(email);
        // A null password is checked as an empty one and is refused like any other wrong password.
        password ??= "";
        // Comes before the attempt is counted and before any hashing, so an overlong password
        // costs neither.
        RefuseOverlongPassword(password);
        string[] subjects = SignInThrottle.Subjects(normalized, installationId);
        DateTimeOffset now = options.TimeProvider.GetUtcNow();
        (string UserId, StoredSecret Secret)? row = await Run((connection, transaction) =>
        {
            // The attempt is counted before the password is checked and is committed with the
            // lookup, so a wrong password cannot undo the count and parallel tries each add to it.
            // A successful sign-in clears the counts further down.
            throttle.CountAttempt(connection, transaction, subjects, now);
            using SqliteCommand select = Command(connection, transaction,
                "SELECT user_id, password_salt, password_hash, password_iterations FROM accounts WHERE email = $email AND password_hash IS NOT NULL;");
            // The query skips accounts without a password hash, so the casts to byte arrays below
            // do not meet a NULL.
            select.Parameters.AddWithValue("$email", normalized);
            using SqliteDataReader reader = select.ExecuteReader();
            return reader.Read()
                ? (reader.GetString(0), new StoredSecret((byte[])reader.GetValue(1), (byte[])reader.GetValue(2), reader.GetInt32(3)))
                : ((string, StoredSecret)?)null;
        }).ConfigureAwait(false);

        bool valid = await Task.Run(() =>
        {
            if (row is { } found)
            {
                return SecretHasher.Verify(password, found.Secret);
            }

            // With no matching row the result is false whatever happens here, and the caller sees
            // the same error as for a wrong password.
            hasher.VerifyNothing(password);
            return false;
        }).ConfigureAwait(false);
        if (!valid)
        {
            throw AccountException.InvalidCredentials();
        }

        string userId = row!.Value.UserId;
        DeviceCredential device = NewDevice(userId);
        StoredSecret secret = await HashAsync(device.Secret).ConfigureAwait(false);
        await Run((connection, transaction) =>
        {
            // The new session and the clearing of the failure counts are committed together. The
            // creation time is the one read when the attempt began, not when hashing finished.
            InsertDevice(connection, transaction, device, secret, now.ToUnixTimeSeconds());
            SignInThrottle.Clear(connection, transaction, subjects);
            return true;
        }).ConfigureAwait(false);
        // The account is read again for its current details; if it was deleted in the meantime,
        // the sign-in fails as invalid.
        return (await GetAccountAsync(userId).ConfigureAwait(false) ?? throw AccountException.InvalidCredentials(), device);
    }

    /// <summary>
    /// The provider ids to try for an address: "password" for every address that could be registered, so the answer
    /// never tells whether one is. Whether the password is right is told only by signing in.
    /// </summary>
    internal static IReadOnlyList<string> ProvidersForEmail(string email) =>
        EmailAddress.TryNormalize(email, out _, out _) ? [AccountProviders.Password] : [];

    internal async Task<UserAccount> LinkPasswordAsync(DeviceCredential session, string email, string password)
    {
        // The cheap checks on address and password come before the hash, so bad input never
        // reaches the database.
        string normalized = EmailAddress.Normalize(email);
        ValidatePassword(password);
        StoredSecret secret = await HashAsync(password).ConfigureAwait(false);
        // E-mail and password are set by one UPDATE, so the account never has only one of them.
        // From then on GetAccountAsync reports the password provider instead of the anonymous one.
        return await ChangeAccountAsync(session,
            "email = $email, " + PasswordAssignments,
            update => AddSecret(update, secret),
            refuse: account => account.Email is null
                ? null
                : new AccountException(AccountError.AlreadyLinked, "This account already has an e-mail address."),
            claimedEmail: normalized).ConfigureAwait(false);
    }

    internal Task<UserAccount> UpdateEmailAsync(DeviceCredential session, string email)
    {
        // This method is not async, so an exception from Normalize is thrown at the call itself
        // and not through the returned task.
        string normalized = EmailAddress.Normalize(email);
        return ChangeAccountAsync(session, "email = $email",
            refuse: account => account.HasPassword ? null : AccountException.NoPasswordCredential(),
            claimedEmail: normalized);
    }

    /// <summary>Sets a new password and ends the account's other sessions; <paramref name="session"/> stays signed in.</summary>
    internal async Task<UserAccount> UpdatePasswordAsync(DeviceCredential session, string password)
    {
        ValidatePassword(password);
        StoredSecret secret = await HashAsync(password).ConfigureAwait(false);
        // With three devices signed in, this deletes two device rows in the transaction that
        // stores the new hash, and keeps the row of the calling session.
        return await ChangeAccountAsync(session, PasswordAssignments,
            update => AddSecret(update, secret),
            refuse: account => account.Email is null ? AccountException.NoPasswordCredential() : null,
            endOtherSessions: true).ConfigureAwait(false);
    }

    /// <summary>
    /// A null name is bound as DBNull, which clears the column; a plain null would make the
    /// parameter fail when the command runs.
    /// </summary>
    internal Task<UserAccount> UpdateDisplayNameAsync(DeviceCredential session, string? displayName) =>
        ChangeAccountAsync(session, "display_name = $name",
            update => update.Parameters.AddWithValue("$name", (object?)displayName ?? DBNull.Value));

    /// <summary>
    /// Revoking an id that is not in the table deletes no rows and is not an error.
    /// </summary>
    internal Task RevokeDeviceAsync(string deviceId) =>
        Run((connection, transaction) =>
        {
            using SqliteCommand delete = Command(connection, transaction, "DELETE FROM account_devices WHERE device_id = $device;");
            delete.Parameters.AddWithValue("$device", deviceId);
            return delete.ExecuteNonQuery();
        });

    /// <summary>Deletes users/{id}/** and the account in one transaction: both go or neither does.</summary>
    internal async Task DeleteUserAsync(DeviceCredential session)
    {
        string userId = session.UserId;
        // Covers the user's document and all below it, such as users/abc and
        // users/abc/LevelProgress/Standard for the id abc.
        var deleteTree = new WriteOperation(WriteOperationKind.DeleteTree,
            DocumentPath.Combine(DocumentAccessRules.UsersCollection, DocumentPrincipal.User(userId).UserId!), null);
        try
        {
            await database.CommitAsync([deleteTree], alsoInTransaction: (connection, transaction) =>
            {
                // Called only for its exception: an ended session must stop the deletion. The
                // result is not needed.
                _ = ReadSessionAccount(connection, transaction, session);
                using SqliteCommand devices = Command(connection, transaction, "DELETE FROM account_devices WHERE user_id = $user;");
                // Removes the sessions of all the user's devices, not just the calling one, as no
                // foreign key would do it.
                devices.Parameters.AddWithValue("$user", userId);
                devices.ExecuteNonQuery();
                using SqliteCommand account = Command(connection, transaction, "DELETE FROM accounts WHERE user_id = $user;");
                account.Parameters.AddWithValue("$user", userId);
                account.ExecuteNonQuery();
            }).ConfigureAwait(false);
        }
        catch (DocumentStoreException exception)
        {
            throw new AccountException(AccountError.StoreFailure, $"The account could not be deleted: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// For callers that need an account to exist: a missing one becomes NotSignedIn instead of
    /// null.
    /// </summary>
    internal async Task<UserAccount> RequireAccountAsync(string userId) =>
        await GetAccountAsync(userId).ConfigureAwait(false) ?? throw AccountException.NotSignedIn();

    /// <summary>
    /// Returns null when the id has no account. The provider list has exactly one entry, chosen by
    /// whether a password hash is stored and not by the e-mail column.
    /// </summary>
    internal Task<UserAccount?> GetAccountAsync(string userId) =>
        Run((connection, transaction) =>
        {
            using SqliteCommand select = Command(connection, transaction,
                "SELECT display_name, email, password_hash IS NOT NULL FROM accounts WHERE user_id = $user;");
            select.Parameters.AddWithValue("$user", userId);
            using SqliteDataReader reader = select.ExecuteReader();
            if (!reader.Read())
            {
                return null;
            }

            string? email = reader.IsDBNull(1) ? null : reader.GetString(1);
            string[] providers = reader.GetBoolean(2) ? [AccountProviders.Password] : [AccountProviders.Anonymous];
            return new UserAccount(userId, reader.IsDBNull(0) ? null : reader.GetString(0), email, providers);
        });

    /// <summary>
    /// Used when a password is set. Sign-in applies only the maximum, so raising the minimum later
    /// does not lock out accounts with shorter passwords.
    /// </summary>
    private void ValidatePassword(string password)
    {
        if (string.IsNullOrEmpty(password) || password.Length < options.MinimumPasswordLength)
        {
            throw new AccountException(AccountError.WeakPassword,
                string.Create(CultureInfo.InvariantCulture, $"The password needs at least {options.MinimumPasswordLength} characters."));
        }

        RefuseOverlongPassword(password);
    }

    /// <summary>
    /// Length counts UTF-16 units, so an emoji outside the basic plane counts as two. The caller
    /// must rule out null first.
    /// </summary>
    private void RefuseOverlongPassword(string password)
    {
        if (password.Length > options.MaximumPasswordLength)
        {
            throw new AccountException(AccountError.PasswordTooLong,
                string.Create(CultureInfo.InvariantCulture, $"The password is too long (at most {options.MaximumPasswordLength} characters)."));
        }
    }

    /// <summary>
    /// One change of the signed-in account in one transaction: the session must still be live, <paramref name="refuse"/>
    /// may turn the change down given the account as it stands, <paramref name="claimedEmail"/> (bound as $email) must
    /// be free, then <paramref name="assignments"/> are applied; <paramref name="endOtherSessions"/> signs out every other
    /// device of the account.
    /// </summary>
    private async Task<UserAccount> ChangeAccountAsync(
        DeviceCredential session,
        string assignments,
        Action<SqliteCommand>? bind = null,
        Func<(string? Email, bool HasPassword), AccountException?>? refuse = null,
        string? claimedEmail = null,
        bool endOtherSessions = false)
    {
        // The session check, the refusal, the address check and the writes share one transaction.
        // An exception from any of them leaves it uncommitted, so the account stays as it was.
        await Run((connection, transaction) =>
        {
            (string? Email, bool HasPassword) account = ReadSessionAccount(connection, transaction, session);
            if (refuse?.Invoke(account) is { } refusal)
            {
                throw refusal;
            }

            using SqliteCommand update = Command(connection, transaction, $"UPDATE accounts SET {assignments} WHERE user_id = $user;");
            // The assignments are placed in the SQL as text, so callers pass only column and
            // parameter names there and supply the values through bind or claimedEmail.
            update.Parameters.AddWithValue("$user", session.UserId);
            if (claimedEmail is not null)
            {
                // Run takes the write lock at the start, so nobody can claim the address between
                // this check and the UPDATE. Without the check, the UNIQUE constraint would still
                // refuse a duplicate, but as a StoreFailure.
                EnsureEmailFree(connection, transaction, claimedEmail, exceptUserId: session.UserId);
                update.Parameters.AddWithValue("$email", claimedEmail);
            }

            // Must run before the command does, since each parameter named in the assignments
            // needs a value.
            bind?.Invoke(update);
            update.ExecuteNonQuery();
            if (endOtherSessions)
            {
                using SqliteCommand revoke = Command(connection, transaction,
                    "DELETE FROM account_devices WHERE user_id = $user AND device_id <> $device;");
                revoke.Parameters.AddWithValue("$user", session.UserId);
                revoke.Parameters.AddWithValue("$device", session.DeviceId);
                revoke.ExecuteNonQuery();
            }

            return true;
        }).ConfigureAwait(false);
        // Reads the result back in a second transaction, so an account deleted in between gives
        // NotSignedIn although the change was committed.
        return await RequireAccountAsync(session.UserId).ConfigureAwait(false);
    }

    /// <summary>The account behind a live session; a revoked session or a deleted account ends it.</summary>
    private static (string? Email, bool HasPassword) ReadSessionAccount(SqliteConnection connection, SqliteTransaction transaction, DeviceCredential session)
    {
        using SqliteCommand select = Command(connection, transaction, """
            SELECT accounts.email, accounts.password_hash IS NOT NULL FROM accounts
            JOIN account_devices ON account_devices.user_id = accounts.user_id
            WHERE accounts.user_id = $user AND account_devices.device_id = $device;
            """);
        // The join needs both the account and this device's row for the same user, so losing
        // either one yields no row and ends the session.
        select.Parameters.AddWithValue("$user", session.UserId);
        select.Parameters.AddWithValue("$device", session.DeviceId);
        using SqliteDataReader reader = select.ExecuteReader();
        return reader.Read()
            ? (reader.IsDBNull(0) ? null : reader.GetString(0), reader.GetBoolean(1))
            : throw AccountException.SessionEnded();
    }

    /// <summary>
    /// Passes when nobody holds the address or when exceptUserId does, so users may set the address
    /// they already have. With exceptUserId null, any owner at all is a conflict.
    /// </summary>
    private static void EnsureEmailFree(SqliteConnection connection, SqliteTransaction transaction, string email, string? exceptUserId = null)
    {
        using SqliteCommand select = Command(connection, transaction, "SELECT user_id FROM accounts WHERE email = $email;");
        select.Parameters.AddWithValue("$email", email);
        if (select.ExecuteScalar() is string owner && owner != exceptUserId)
        {
            throw new AccountException(AccountError.EmailAlreadyInUse, "The e-mail address is already used by another account.");
        }
    }

    private static void InsertDevice(SqliteConnection connection, SqliteTransaction transaction, DeviceCredential device, StoredSecret secret, long now)
    {
        using SqliteCommand insert = Command(connection, transaction, """
            INSERT INTO account_devices (device_id, user_id, secret_salt, secret_hash, secret_iterations, created_seconds)
            VALUES ($device, $user, $salt, $hash, $iterations, $now);
            """);
        insert.Parameters.AddWithValue("$device", device.DeviceId);
        insert.Parameters.AddWithValue("$user", device.UserId);
        AddSecret(insert, secret);
        insert.Parameters.AddWithValue("$now", now);
        insert.ExecuteNonQuery();
    }

    /// <summary>
    /// These parameter names are shared by PasswordAssignments and the INSERT in InsertDevice, so
    /// renaming one means changing all three places.
    /// </summary>
    private static void AddSecret(SqliteCommand command, StoredSecret secret)
    {
        command.Parameters.AddWithValue("$salt", secret.Salt);
        command.Parameters.AddWithValue("$hash", secret.Hash);
        command.Parameters.AddWithValue("$iterations", secret.Iterations);
    }

    /// <summary>
    /// Hashing is slow by design and keeps a processor busy, so it runs on the thread pool and not
    /// on the caller's thread.
    /// </summary>
    private Task<StoredSecret> HashAsync(string secret) => Task.Run(() => hasher.Hash(secret));

    /// <summary>
    /// The secret is 32 random bytes, or 44 Base64 characters. It exists only in this credential,
    /// so a client that loses it cannot get it back from the store.
    /// </summary>
    private static DeviceCredential NewDevice(string userId) =>
        new(userId, RandomToken.Create(16), Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));

    /// <summary>21 random bytes as 28 URL-safe characters.</summary>
    private static string NewUserId() => RandomToken.Create(21);

    /// <summary>
    /// Runs the work in one transaction and commits only if it returns. Other exceptions, such as
    /// an AccountException that refuses a change, pass through unchanged, and disposing the
    /// transaction rolls it back.
    /// </summary>
    private Task<T> Run<T>(Func<SqliteConnection, SqliteTransaction, T> work) =>
        database.RunAsync(connection =>
        {
            try
            {
                using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
                // The delegate is synchronous and must finish its database work before it returns,
                // because the commit follows at once. The transaction is not deferred: it takes
                // SQLite's write lock at the start, so what the work reads cannot be changed by
                // another writer before it writes.
                T result = work(connection, transaction);
                transaction.Commit();
                return result;
            }
            catch (SqliteException exception)
            {
                throw new AccountException(AccountError.StoreFailure, $"The accounts service failed: {exception.Message}", exception);
            }
        });

    /// <summary>
    /// The provider refuses to run a command that lacks the connection's open transaction, so
    /// commands here are built through this helper. The caller disposes the command.
    /// </summary>
    internal static SqliteCommand Command(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }
}
