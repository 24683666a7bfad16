using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brivel.Engine.Logging;

namespace Brivel.Engine.Storage;

/// <summary>
/// The device-local store of integers and strings under string keys, kept in one JSON object in a
/// file readable by its owner only. <see cref="Flush"/> writes a temporary file and renames it over the old
/// one, so a crash never leaves half a file. A file that cannot be read (not JSON, a key twice, a folder in
/// its place) reads as defaults with a logged warning and is moved aside as <c>settings.json.bad-&lt;time&gt;</c>
/// for inspection; a value of the wrong kind reads as the default with a warning. A write that fails (a full
/// disk, a file that cannot be replaced) is logged and the values stay in memory; the store never throws.
/// </summary>
public sealed class KeyValueStore
{
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false };

    private readonly Dictionary<string, JsonNode?> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly TimeProvider clock;
    private bool dirty;

    /// <summary>Set when a bad file could not be moved aside: writing would destroy it, so nothing is written.</summary>
    private bool memoryOnly;

    /// <summary>A failed write was reported; the next failure stays quiet until a write succeeds again.</summary>
    private bool writeFailureReported;

    private KeyValueStore(string? path, TimeProvider clock)
    {
        this.path = path;
        this.clock = clock;
    }

    /// <summary>A store that lives in memory only (tests, and runs without a data folder).</summary>
    public static KeyValueStore InMemory() => new(null, TimeProvider.System);

    /// <summary>Opens the store of a file; <paramref name="clock"/> dates the name a bad file is moved aside under.</summary>
    public static KeyValueStore Open(string path, TimeProvider? clock = null)
    {
        var store = new KeyValueStore(path, clock ?? TimeProvider.System);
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

    /// <summary>Writes the store to disk when anything changed since the last write; a failed write is tried again at the next.</summary>
    public void Flush()
    {
        if (!dirty || path is null || memoryOnly) return;
        var temporary = path + ".tmp";
        try
        {
            Write(path, temporary);
            dirty = false;
            writeFailureReported = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (writeFailureReported) return;
            writeFailureReported = true;
            Log.Warning($"The local settings could not be saved to '{path}' ({exception.Message}); they are kept in memory and saved again with the next change.");
        }
    }

    private void Write(string target, string temporary)
    {
        PrivateFiles.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        var json = new JsonObject();
        foreach (var (key, node) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            json[key] = node?.DeepClone();
        // A leftover temporary file would keep its old mode; a fresh one is the owner's only.
        File.Delete(temporary);
        using (var stream = PrivateFiles.Open(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            json.WriteTo(writer);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, target, overwrite: true);
    }

    private void ReadFile()
    {
        if (path is null) return;
        string problem;
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a file";
        }
        else if (!File.Exists(path))
        {
            return;
        }
        else
        {
            try
            {
                var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: ReadOptions) as JsonObject
                    ?? throw new JsonException("the file does not hold a JSON object");
                foreach (var (key, node) in root) values[key] = node?.DeepClone();
                return;
            }
            catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                values.Clear();
                problem = exception.Message;
            }
        }
        MoveAside(path, problem);
    }

    /// <summary>Keeps the unreadable file (or folder) under a dated name, so the next write cannot destroy it.</summary>
    private void MoveAside(string file, string problem)
    {
        var kept = AsideName(file);
        var reason = problem.TrimEnd('.');
        try
        {
            if (Directory.Exists(file)) Directory.Move(file, kept);
            else File.Move(file, kept);
            Log.Warning($"The local settings file '{file}' could not be read ({reason}); starting from defaults and keeping the old file as '{kept}'.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            memoryOnly = true;
            Log.Warning($"The local settings file '{file}' could not be read ({reason}) nor moved aside ({exception.Message.TrimEnd('.')}); this run keeps its settings in memory and leaves the file as it is.");
        }
    }

    private string AsideName(string file)
    {
        var stem = file + ".bad-" + clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var name = stem;
        for (var copy = 2; File.Exists(name) || Directory.Exists(name); copy++)
            name = stem + "-" + copy.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A temporary file that cannot be removed is replaced by the next write.
        }
    }
}
