/*
 * Keeps two device-local records, the reminder schedule and the ids of shown messages, as JSON
 * arrays. Each load method rebuilds a fresh collection through Read, and each save method replaces
 * the whole record through Write, so callers must pass the full collection, not just what changed.
 * Nothing is cached here between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brivel.Cloud;
using Brivel.Engine.Logging;
using Brivel.Game.Core;

namespace Brivel.Game.Services;

/// <summary>
/// The device's notification records in the data folder: the reminders scheduled ("notifications.json") and the
/// operator messages already shown ("shown-messages.json"). Each is small JSON written to a temporary file and
/// renamed over the old one, so a crash leaves the old record or the new one; an unreadable record is logged and
/// read as empty.
/// </summary>
public static class NotificationFile
{
    public const string ScheduleFileName = "notifications.json";
    public const string ShownMessagesFileName = "shown-messages.json";

    private static string PathOf(string name) => Path.Combine(GameEnvironment.Current.DataDirectory, name);

    /// <summary>
    /// Entries come back in file order, unsorted. Null from Read or a root that is not an array
    /// gives an empty list.
    /// </summary>
    public static List<ScheduledNotification> LoadSchedule()
    {
        if (Read(ScheduleFileName) is not JsonArray entries) return [];
        var schedule = new List<ScheduledNotification>();
        foreach (var entry in entries)
        {
            // The try sits inside the loop so that one bad entry, such as one without an id, costs
            // only itself.
            try
            {
                schedule.Add(new ScheduledNotification((int)entry!["id"]!, (string)entry["title"]!, (string)entry["body"]!,
                    DateTimeOffset.Parse((string)entry["delivery"]!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)));
            }
            catch (Exception exception) when (exception is InvalidOperationException or FormatException or NullReferenceException or JsonException)
            {
                Log.Warning("A scheduled notification could not be read and is dropped: " + exception.Message);
            }
        }
        return schedule;
    }

    /// <summary>
    /// Times are written in UTC, so 10:00 at +02:00 is stored as 08:00 at +00:00, which is the same
    /// instant when read back.
    /// </summary>
    public static void SaveSchedule(IEnumerable<ScheduledNotification> schedule) =>
        Write(ScheduleFileName, new JsonArray([.. schedule.Select(static entry => new JsonObject
        {
            ["id"] = entry.Id,
            ["title"] = entry.Title,
            ["body"] = entry.Body,
            ["delivery"] = entry.DeliveryTime.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture),
        })]));

    public static HashSet<string> LoadShownMessages()
    {
        var shown = new HashSet<string>(StringComparer.Ordinal);
        if (Read(ShownMessagesFileName) is not JsonArray ids) return shown;
        // Elements that are not strings are skipped without a warning.
        foreach (var id in ids)
            if (id is JsonValue value && value.TryGetValue<string>(out var text)) shown.Add(text);
        return shown;
    }

    /// <summary>
    /// Sorting makes the same set of ids give the same file text, whatever order the set enumerates
    /// in.
    /// </summary>
    public static void SaveShownMessages(IEnumerable<string> ids) =>
        Write(ShownMessagesFileName, new JsonArray([.. ids.Order(StringComparer.Ordinal).Select(static id => (JsonNode)id)]));

    /// <summary>
    /// Null covers no text and broken JSON, and also a file holding just the JSON literal null.
    /// </summary>
    private static JsonNode? Read(string name)
    {
        var text = OwnerOnlyFile.ReadText(PathOf(name), "The notification record", out var problem);
        if (problem is not null) Log.Warning(problem);
        if (text is null) return null;
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException exception)
        {
            Log.Warning($"The notification record '{PathOf(name)}' is broken ({exception.Message}) and is read as empty.");
            return null;
        }
    }

    /// <summary>
    /// An I/O or access failure ends as a warning, so callers carry on unaware. If saving shown ids
    /// fails, the next load lacks them and those messages can appear again.
    /// </summary>
    private static void Write(string name, JsonNode content)
    {
        try
        {
            OwnerOnlyFile.Replace(PathOf(name), stream => stream.Write(Encoding.UTF8.GetBytes(content.ToJsonString())));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The notification record '{PathOf(name)}' could not be written: {exception.Message}");
        }
    }
}
