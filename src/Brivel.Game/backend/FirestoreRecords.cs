/*
 * Turns progress records into document values for writing, and turns document values and field
 * maps back into progress records, challenges, event settings and messages. The readers work on a
 * field dictionary, which MapOf supplies when they start from a single DocValue. They then fetch
 * fields mostly through small typed helpers that end in Read, where the choice between conversion
 * and default is made. Record keys come from nameof, so renaming a record member also renames its
 * stored field, and documents written before would read as defaults there. The class keeps no
 * state, so calls need no order.
 */
using Brivel.Cloud.Documents;
using Brivel.Engine.Logging;

namespace Brivel.Game.Backend;

/// <summary>
/// Converts the player-data records to and from their document maps. A field of the wrong kind (a hand-edited
/// or damaged document) reads as the type's default, with a warning, so one bad entry never stops the game.
/// </summary>
public static class FirestoreRecords
{
    /// <summary>A level's record as written: its counts only grow, so a device with an older copy never lowers them.</summary>
    public static DocValue ToDoc(LevelProgress progress)
    {
        var fields = new Dictionary<string, DocValue>(StringComparer.Ordinal)
        {
            [nameof(LevelProgress.timesCompleted)] = DocValue.Maximum(progress.timesCompleted),
            [nameof(LevelProgress.timesSkipped)] = DocValue.Maximum(progress.timesSkipped),
        };
        // The switch goes by the runtime type, not the parameter's type, so a plain LevelProgress
        // writes just the two counts. The extra fields are plain values, outside the Maximum rule
        // that guards the counts.
        switch (progress)
        {
            case BonusLevelProgress bonus:
                fields[nameof(BonusLevelProgress.unlockedTiles)] = DocValue.FromArray(bonus.unlockedTiles.Select(tile => (DocValue)tile));
                break;
            case SpeedLevelProgress speed:
                fields[nameof(SpeedLevelProgress.latestAttempt)] = DocValue.FromTimestamp(speed.latestAttempt);
                break;
        }
        return DocValue.FromMap(fields);
    }

    /// <summary>
    /// The document carries no type mark, so the caller must pick the T that matches the level;
    /// fields that T doesn't have are ignored. A value that is not a map still gives a usable
    /// record with zero counts.
    /// </summary>
    public static T ToLevelProgress<T>(DocValue value) where T : LevelProgress, new()
    {
        var fields = MapOf(value);
        var progress = new T
        {
            timesCompleted = Int(fields, nameof(LevelProgress.timesCompleted)),
            timesSkipped = Int(fields, nameof(LevelProgress.timesSkipped)),
        };
        switch (progress)
        {
            // For example, a stored 4294967297 is clamped to 2147483647, where an unchecked cast
            // to int would give 1.
            case BonusLevelProgress bonus:
                // A number beyond the integer range stays beyond the grid instead of wrapping onto a tile.
                bonus.unlockedTiles = List(fields, nameof(BonusLevelProgress.unlockedTiles), DocValueKind.Integer,
                    item => (int)Math.Clamp(item.AsInt64(), int.MinValue, int.MaxValue));
                break;
            case SpeedLevelProgress speed:
                speed.latestAttempt = Time(fields, nameof(SpeedLevelProgress.latestAttempt));
                break;
        }
        return progress;
    }

    /// <summary>
    /// Progress is written as a plain value, not through Maximum, so a write can also lower it.
    /// Widening float to double is exact, so the cast back in ToChallengeProgress returns the same
    /// number.
    /// </summary>
    public static DocValue ToDoc(ChallengeProgress progress) => DocValue.FromMap(new Dictionary<string, DocValue>(StringComparer.Ordinal)
    {
        [nameof(ChallengeProgress.currentProgress)] = (double)progress.currentProgress,
        [nameof(ChallengeProgress.rewardClaimed)] = progress.rewardClaimed,
        [nameof(ChallengeProgress.lastUpdated)] = DocValue.FromTimestamp(progress.lastUpdated),
    });

    public static ChallengeProgress ToChallengeProgress(DocValue value)
    {
        var fields = MapOf(value);
        return new ChallengeProgress
        {
            currentProgress = (float)Number(fields, nameof(ChallengeProgress.currentProgress)),
            rewardClaimed = Bool(fields, nameof(ChallengeProgress.rewardClaimed)),
            lastUpdated = Time(fields, nameof(ChallengeProgress.lastUpdated)),
        };
    }

    /// <summary>
    /// An ID that is missing or not a string becomes an empty string, and the other fields are
    /// still read.
    /// </summary>
    public static FirestoreChallenge ToFirestoreChallenge(DocValue value)
    {
        var fields = MapOf(value);
        return new FirestoreChallenge
        {
            ID = fields.TryGetValue(nameof(FirestoreChallenge.ID), out var id) && id.Kind == DocValueKind.String ? id.AsString() : "",
            targetProgress = Int(fields, nameof(FirestoreChallenge.targetProgress)),
            targetCategories = Strings(fields, nameof(FirestoreChallenge.targetCategories)),
        };
    }

    /// <summary>The event fields of the config document; its other fields are not the record's.</summary>
    public static EventConfig ToEventConfig(IReadOnlyDictionary<string, DocValue> fields) => new()
    {
        EventDurationMinutes = Int(fields, nameof(EventConfig.EventDurationMinutes)),
        NoEventDurationMinutes = Int(fields, nameof(EventConfig.NoEventDurationMinutes)),
        EventInitialStart = Time(fields, nameof(EventConfig.EventInitialStart)),
        EventOrder = Strings(fields, nameof(EventConfig.EventOrder)),
    };

    /// <summary>An operator's message; null when it has no text.</summary>
    public static PushMessage? ToPushMessage(string id, IReadOnlyDictionary<string, DocValue> fields) =>
        fields.TryGetValue("text", out var text) && text.Kind == DocValueKind.String
            ? new PushMessage(id, text.AsString(), fields.TryGetValue("sender", out var sender) && sender.Kind == DocValueKind.String ? sender.AsString() : "",
                Time(fields, "sent"))
            : null;

    /// <summary>A whole number stored as an integer (or, written by hand, as a double: truncated).</summary>
    public static int Int(IReadOnlyDictionary<string, DocValue> fields, string key) =>
        (int)Math.Clamp(Math.Truncate(Number(fields, key)), int.MinValue, int.MaxValue);

    /// <summary>
    /// Accepts both number kinds, which lets Int build on it: 3.9 becomes 3, -3.9 becomes -3, and
    /// 10000000000 becomes 2147483647. Going through double loses nothing for Int, since a double
    /// holds each 32-bit integer exactly.
    /// </summary>
    public static double Number(IReadOnlyDictionary<string, DocValue> fields, string key) =>
        Read(fields, key, value => value.Kind is DocValueKind.Integer or DocValueKind.Double, value => value.AsNumber(), 0d);

    /// <summary>
    /// There is no conversion from other kinds: a stored 1 or "true" reads as false, with a
    /// warning.
    /// </summary>
    public static bool Bool(IReadOnlyDictionary<string, DocValue> fields, string key) =>
        Read(fields, key, value => value.Kind == DocValueKind.Boolean, value => value.AsBoolean(), false);

    /// <summary>
    /// A missing time reads as DateTimeOffset.MinValue, so it compares as earlier than any real
    /// timestamp.
    /// </summary>
    private static DateTimeOffset Time(IReadOnlyDictionary<string, DocValue> fields, string key) =>
        Read(fields, key, value => value.Kind == DocValueKind.Timestamp, value => value.AsTimestamp().ToDateTimeOffset(), DateTimeOffset.MinValue);

    private static List<string> Strings(IReadOnlyDictionary<string, DocValue> fields, string key) =>
        List(fields, key, DocValueKind.String, item => item.AsString());

    /// <summary>
    /// Checks kinds at two levels: a field that is no array gives a new empty list, while an array
    /// with some wrong items keeps the rest.
    /// </summary>
    private static List<T> List<T>(IReadOnlyDictionary<string, DocValue> fields, string key, DocValueKind itemKind, Func<DocValue, T> convert) =>
        Read(fields, key, value => value.Kind == DocValueKind.Array, value => ItemsOfKind(value.AsArray(), key, itemKind, convert), []);

    /// <summary>
    /// Filtering comes before convert, so convert only meets items of the kind it expects. Order is
    /// kept but positions close up: for integers, [1, "x", 3] gives [1, 3] and a warning about 1
    /// item.
    /// </summary>
    private static List<T> ItemsOfKind<T>(IReadOnlyList<DocValue> items, string key, DocValueKind itemKind, Func<DocValue, T> convert)
    {
        var fitting = items.Where(item => item.Kind == itemKind).Select(convert).ToList();
        if (fitting.Count < items.Count) Log.Warning($"The list '{key}' holds {items.Count - fitting.Count} items that are no {itemKind} value; they are left out.");
        return fitting;
    }

    private static T Read<T>(IReadOnlyDictionary<string, DocValue> fields, string key, Func<DocValue, bool> fits, Func<DocValue, T> convert, T fallback)
    {
        // A missing or null field is treated as normal and gives the fallback silently; only a
        // present value of the wrong kind is logged below.
        if (!fields.TryGetValue(key, out var value) || value.IsNull) return fallback;
        if (fits(value)) return convert(value);
        Log.Warning($"The field '{key}' holds a {value.Kind} value; it reads as its default.");
        return fallback;
    }

    /// <summary>
    /// With an empty map each field then takes the silent missing path in Read, so a damaged record
    /// logs one warning instead of one per field.
    /// </summary>
    private static IReadOnlyDictionary<string, DocValue> MapOf(DocValue value)
    {
        if (value.Kind == DocValueKind.Map) return value.AsMap();
        Log.Warning($"A record holds a {value.Kind} value instead of a map; it reads as an empty record.");
        return new Dictionary<string, DocValue>();
    }
}
