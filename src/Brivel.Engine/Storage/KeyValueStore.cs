using System.Text.Json;
using System.Text.Json.Nodes;
using Brivel.Engine.Logging;

namespace Brivel.Engine.Storage;

/// <summary>
/// The device-local store of integers and strings under string keys, kept in one JSON object in a
/// file. <see cref="Flush"/> writes a temporary file and renames it over the old one, so a crash never
/// leaves half a file. A file that cannot be read, or a value of the wrong kind, reads as the default
/// with a logged warning; a broken file is kept beside the new one for inspection.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, JsonNode?> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private bool dirty;

    private KeyValueStore(string? path) => this.path = path;

    /// <summary>A store that lives in memory only (tests, and runs without a data folder).</summary>
    public static KeyValueStore InMemory() => new(null);

    public static KeyValueStore Open(string path)
    {
        var store = new KeyValueStore(path);
        store.ReadFile();
        return store;
    }

    public string? FilePath => path;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue)
    {
        if (!values.TryGetValue(key, out var node) || node is null) return defaultValue;
        // Read as int: a value set in this run holds an int, and asking it for a long fails.
        if (node is JsonValue value && value.TryGetValue(out int number)) return number;
        Log.Warning($"Local setting '{key}' holds {node.ToJsonString()}, not an integer; using {defaultValue}.");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        if (!values.TryGetValue(key, out var node) || node is null) return defaultValue;
        if (node is JsonValue value && value.TryGetValue(out string? text)) return text;
        Log.Warning($"Local setting '{key}' holds {node.ToJsonString()}, not a string; using \"{defaultValue}\".");
        return defaultValue;
    }

    public void SetInt(string key, int value)
    {
        values[key] = JsonValue.Create(value);
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        values[key] = JsonValue.Create(value);
        dirty = true;
    }

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    /// <summary>Writes the store to disk when anything changed since the last write.</summary>
    public void Flush()
    {
        if (!dirty || path is null) return;
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var json = new JsonObject();
        foreach (var (key, node) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            json[key] = node?.DeepClone();
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            json.WriteTo(writer);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
        dirty = false;
    }

    private void ReadFile()
    {
        if (path is null || !File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, node) in root) values[key] = node?.DeepClone();
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            var keep = path + ".broken";
            Log.Warning($"The local settings file '{path}' could not be read ({exception.Message}); starting from defaults and keeping the old file as '{keep}'.");
            values.Clear();
            TryCopy(path, keep);
        }
    }

    private static void TryCopy(string from, string to)
    {
        try
        {
            File.Copy(from, to, overwrite: true);
        }
        catch (IOException exception)
        {
            Log.Warning($"Could not keep a copy of the broken settings file: {exception.Message}");
        }
    }
}
