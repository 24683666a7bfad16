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

    private readonly DocumentDatabase database;
    private readonly SecretHasher hasher;
    private readonly AccountStoreOptions options;

    public AccountStore(DocumentDatabase database, AccountStoreOptions? options = null)
    {
        this.database = database ?? throw new ArgumentNullException(nameof(database));
        this.options = options ?? new AccountStoreOptions();
        hasher = new SecretHasher(this.options.Pbkdf2Iterations);
        Run((connection, transaction) =>
        {
            using SqliteCommand command = Command(connection, transaction, Schema);
            command.ExecuteNonQuery();
            return true;
        }).GetAwaiter().GetResult();
    }

    internal int MinimumPasswordLength => options.MinimumPasswordLength;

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

        bool valid = row is { } found && found.UserId == device.UserId
            && await Task.Run(() => SecretHasher.Verify(device.Secret, found.Secret)).ConfigureAwait(false);
        if (!valid)
        {
            throw AccountException.InvalidCredentials();
        }

        return await GetAccountAsync(device.UserId).ConfigureAwait(false) ?? throw AccountException.InvalidCredentials();
    }

    /// <summary>Checks e-mail and password and registers a new device session for the account.</summary>
    internal async Task<(UserAccount Account, DeviceCredential Device)> SignInWithPasswordAsync(string email, string password)
    {
        string normalized = NormalizeEmail(email);
        (string UserId, StoredSecret Secret)? row = await Run((connection, transaction) =>
        {
            using SqliteCommand select = Command(connection, transaction,
                "SELECT user_id, password_salt, password_hash, password_iterations FROM accounts WHERE email = $email AND password_hash IS NOT NULL;");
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
                return SecretHasher.Verify(password ?? "", found.Secret);
            }

            hasher.VerifyNothing(password ?? "");
            return false;
        }).ConfigureAwait(false);
        if (!valid)
        {
            throw AccountException.InvalidCredentials();
        }

        string userId = row!.Value.UserId;
        DeviceCredential device = NewDevice(userId);
        StoredSecret secret = await HashAsync(device.Secret).ConfigureAwait(false);
        long now = options.TimeProvider.GetUtcNow().ToUnixTimeSeconds();
        await Run((connection, transaction) =>
        {
            InsertDevice(connection, transaction, device, secret, now);
            return true;
        }).ConfigureAwait(false);
        return (await GetAccountAsync(userId).ConfigureAwait(false) ?? throw AccountException.InvalidCredentials(), device);
    }

    internal async Task<IReadOnlyList<string>> FetchProvidersForEmailAsync(string email)
    {
        if (!TryNormalizeEmail(email, out string normalized))
        {
            return [];
        }

        bool hasPassword = await Run((connection, transaction) =>
        {
            using SqliteCommand select = Command(connection, transaction,
                "SELECT COUNT(*) FROM accounts WHERE email = $email AND password_hash IS NOT NULL;");
            select.Parameters.AddWithValue("$email", normalized);
            return Convert.ToInt64(select.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
        }).ConfigureAwait(false);
        return hasPassword ? [AccountProviders.Password] : [];
    }

    internal async Task<UserAccount> LinkPasswordAsync(string userId, string email, string password)
    {
        string normalized = NormalizeEmail(email);
        ValidatePassword(password);
        StoredSecret secret = await HashAsync(password).ConfigureAwait(false);
        await Run((connection, transaction) =>
        {
            using SqliteCommand select = Command(connection, transaction, "SELECT email FROM accounts WHERE user_id = $user;");
            select.Parameters.AddWithValue("$user", userId);
            object? current = select.ExecuteScalar();
            if (current is null)
            {
                throw AccountException.NotSignedIn();
            }

            if (current is string)
            {
                throw new AccountException(AccountError.AlreadyLinked, "This account already has an e-mail address.");
            }

            EnsureEmailFree(connection, transaction, normalized);
            using SqliteCommand update = Command(connection, transaction, """
                UPDATE accounts SET email = $email, password_salt = $salt, password_hash = $hash, password_iterations = $iterations
                WHERE user_id = $user;
                """);
            AddSecret(update, secret);
            update.Parameters.AddWithValue("$email", normalized);
            update.Parameters.AddWithValue("$user", userId);
            update.ExecuteNonQuery();
            return true;
        }).ConfigureAwait(false);
        return await RequireAccountAsync(userId).ConfigureAwait(false);
    }

    internal async Task<UserAccount> UpdateEmailAsync(string userId, string email)
    {
        string normalized = NormalizeEmail(email);
        await Run((connection, transaction) =>
        {
            using SqliteCommand select = Command(connection, transaction, "SELECT password_hash IS NOT NULL FROM accounts WHERE user_id = $user;");
            select.Parameters.AddWithValue("$user", userId);
            object? hasPassword = select.ExecuteScalar();
            if (hasPassword is null)
            {
                throw AccountException.NotSignedIn();
            }

            if (Convert.ToInt64(hasPassword, System.Globalization.CultureInfo.InvariantCulture) == 0)
            {
                throw new AccountException(AccountError.NoPasswordCredential, "The account has no e-mail credential; link one first.");
            }

            EnsureEmailFree(connection, transaction, normalized, exceptUserId: userId);
            using SqliteCommand update = Command(connection, transaction, "UPDATE accounts SET email = $email WHERE user_id = $user;");
            update.Parameters.AddWithValue("$email", normalized);
            update.Parameters.AddWithValue("$user", userId);
            update.ExecuteNonQuery();
            return true;
        }).ConfigureAwait(false);
        return await RequireAccountAsync(userId).ConfigureAwait(false);
    }

    internal async Task<UserAccount> UpdatePasswordAsync(string userId, string password)
    {
        ValidatePassword(password);
        StoredSecret secret = await HashAsync(password).ConfigureAwait(false);
        await Run((connection, transaction) =>
        {
            using SqliteCommand update = Command(connection, transaction, """
                UPDATE accounts SET password_salt = $salt, password_hash = $hash, password_iterations = $iterations
                WHERE user_id = $user AND email IS NOT NULL;
                """);
            AddSecret(update, secret);
            update.Parameters.AddWithValue("$user", userId);
            if (update.ExecuteNonQuery() == 0)
            {
                throw new AccountException(AccountError.NoPasswordCredential, "The account has no e-mail credential; link one first.");
            }

            return true;
        }).ConfigureAwait(false);
        return await RequireAccountAsync(userId).ConfigureAwait(false);
    }

    internal async Task<UserAccount> UpdateDisplayNameAsync(string userId, string? displayName)
    {
        await Run((connection, transaction) =>
        {
            using SqliteCommand update = Command(connection, transaction, "UPDATE accounts SET display_name = $name WHERE user_id = $user;");
            update.Parameters.AddWithValue("$name", (object?)displayName ?? DBNull.Value);
            update.Parameters.AddWithValue("$user", userId);
            return update.ExecuteNonQuery() > 0 ? true : throw AccountException.NotSignedIn();
        }).ConfigureAwait(false);
        return await RequireAccountAsync(userId).ConfigureAwait(false);
    }

    internal Task RevokeDeviceAsync(string deviceId) =>
        Run((connection, transaction) =>
        {
            using SqliteCommand delete = Command(connection, transaction, "DELETE FROM account_devices WHERE device_id = $device;");
            delete.Parameters.AddWithValue("$device", deviceId);
            return delete.ExecuteNonQuery();
        });

    /// <summary>Deletes users/{id}/** and the account in one transaction: both go or neither does.</summary>
    internal async Task DeleteUserAsync(string userId)
    {
        var deleteTree = new WriteOperation(WriteOperationKind.DeleteTree,
            DocumentPath.Combine(DocumentAccessRules.UsersCollection, DocumentPrincipal.User(userId).UserId!), null);
        try
        {
            await database.CommitAsync([deleteTree], alsoInTransaction: (connection, transaction) =>
            {
                using SqliteCommand devices = Command(connection, transaction, "DELETE FROM account_devices WHERE user_id = $user;");
                devices.Parameters.AddWithValue("$user", userId);
                devices.ExecuteNonQuery();
                using SqliteCommand account = Command(connection, transaction, "DELETE FROM accounts WHERE user_id = $user;");
                account.Parameters.AddWithValue("$user", userId);
                if (account.ExecuteNonQuery() == 0)
                {
                    throw AccountException.NotSignedIn();
                }
            }).ConfigureAwait(false);
        }
        catch (DocumentStoreException exception)
        {
            throw new AccountException(AccountError.StoreFailure, $"The account could not be deleted: {exception.Message}", exception);
        }
    }

    internal async Task<UserAccount> RequireAccountAsync(string userId) =>
        await GetAccountAsync(userId).ConfigureAwait(false) ?? throw AccountException.NotSignedIn();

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

    internal static string NormalizeEmail(string email) =>
        TryNormalizeEmail(email, out string normalized)
            ? normalized
            : throw new AccountException(AccountError.InvalidEmail, "The e-mail address is not valid.");

    private static bool TryNormalizeEmail(string? email, out string normalized)
    {
        normalized = (email ?? "").Trim().ToLowerInvariant();
        int at = normalized.IndexOf('@');
        return at > 0 && at < normalized.Length - 1 && normalized.IndexOf('@', at + 1) < 0 && !normalized.Any(char.IsWhiteSpace);
    }

    private void ValidatePassword(string password)
    {
        if (string.IsNullOrEmpty(password) || password.Length < options.MinimumPasswordLength)
        {
            throw new AccountException(AccountError.WeakPassword, $"The password needs at least {options.MinimumPasswordLength} characters.");
        }
    }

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

    private static void AddSecret(SqliteCommand command, StoredSecret secret)
    {
        command.Parameters.AddWithValue("$salt", secret.Salt);
        command.Parameters.AddWithValue("$hash", secret.Hash);
        command.Parameters.AddWithValue("$iterations", secret.Iterations);
    }

    private Task<StoredSecret> HashAsync(string secret) => Task.Run(() => hasher.Hash(secret));

    private DeviceCredential NewDevice(string userId) =>
        new(userId, RandomToken(16), Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));

    /// <summary>21 random bytes as 28 URL-safe characters.</summary>
    private static string NewUserId() => RandomToken(21);

    private static string RandomToken(int bytes) =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private Task<T> Run<T>(Func<SqliteConnection, SqliteTransaction, T> work) =>
        database.RunAsync(connection =>
        {
            try
            {
                using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
                T result = work(connection, transaction);
                transaction.Commit();
                return result;
            }
            catch (SqliteException exception)
            {
                throw new AccountException(AccountError.StoreFailure, $"The accounts service failed: {exception.Message}", exception);
            }
        });

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }
}
