using Microsoft.Data.Sqlite;

namespace Brivel.Cloud.Accounts;

/// <summary>
/// The failure counts behind <see cref="SignInLimits"/>, one row per subject (an e-mail address or an installation). An
/// attempt is counted as a failure before its password is checked and the count is cleared when it turns out
/// right, so attempts racing each other cannot slip past the limit.
/// </summary>
internal sealed class SignInThrottle
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS account_sign_in_failures (
            subject TEXT NOT NULL PRIMARY KEY,
            failures INTEGER NOT NULL,
            wait_until_ms INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS account_sign_in_failures_by_time ON account_sign_in_failures (wait_until_ms);
        """;

    private readonly SignInLimits limits;

    public SignInThrottle(SignInLimits limits)
    {
        limits.Validate();
        this.limits = limits;
    }

    /// <summary>The subjects one password sign-in is counted against.</summary>
    public static string[] Subjects(string normalizedEmail, string installationId) => ["email:" + normalizedEmail, "installation:" + installationId];

    /// <summary>Refuses the attempt while any subject must still wait; otherwise counts it as a failure for each.</summary>
    public void CountAttempt(SqliteConnection connection, SqliteTransaction transaction, IReadOnlyList<string> subjects, DateTimeOffset now)
    {
        long nowMs = now.ToUnixTimeMilliseconds();
        using (SqliteCommand forget = AccountStore.Command(connection, transaction, "DELETE FROM account_sign_in_failures WHERE wait_until_ms <= $before;"))
        {
            forget.Parameters.AddWithValue("$before", nowMs - (long)limits.ForgetAfter.TotalMilliseconds);
            forget.ExecuteNonQuery();
        }

        var counts = new int[subjects.Count];
        long waitUntilMs = nowMs;
        for (int i = 0; i < subjects.Count; i++)
        {
            using SqliteCommand select = AccountStore.Command(connection, transaction,
                "SELECT failures, wait_until_ms FROM account_sign_in_failures WHERE subject = $subject;");
            select.Parameters.AddWithValue("$subject", subjects[i]);
            using SqliteDataReader reader = select.ExecuteReader();
            if (reader.Read())
            {
                counts[i] = reader.GetInt32(0);
                waitUntilMs = Math.Max(waitUntilMs, reader.GetInt64(1));
            }
        }

        if (waitUntilMs > nowMs)
        {
            throw AccountException.TooManyAttempts(TimeSpan.FromMilliseconds(waitUntilMs - nowMs));
        }

        for (int i = 0; i < subjects.Count; i++)
        {
            int failures = counts[i] + 1;
            using SqliteCommand upsert = AccountStore.Command(connection, transaction, """
                INSERT INTO account_sign_in_failures (subject, failures, wait_until_ms) VALUES ($subject, $failures, $until)
                ON CONFLICT (subject) DO UPDATE SET failures = excluded.failures, wait_until_ms = excluded.wait_until_ms;
                """);
            upsert.Parameters.AddWithValue("$subject", subjects[i]);
            upsert.Parameters.AddWithValue("$failures", failures);
            upsert.Parameters.AddWithValue("$until", nowMs + (long)limits.WaitAfter(failures).TotalMilliseconds);
            upsert.ExecuteNonQuery();
        }
    }

    /// <summary>A correct sign-in: the subjects start again from no failures.</summary>
    public static void Clear(SqliteConnection connection, SqliteTransaction transaction, IReadOnlyList<string> subjects)
    {
        foreach (string subject in subjects)
        {
            using SqliteCommand delete = AccountStore.Command(connection, transaction, "DELETE FROM account_sign_in_failures WHERE subject = $subject;");
            delete.Parameters.AddWithValue("$subject", subject);
            delete.ExecuteNonQuery();
        }
    }
}
