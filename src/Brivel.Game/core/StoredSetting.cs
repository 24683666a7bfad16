using System.Globalization;
using Brivel.Engine.Logging;
using Brivel.Engine.Storage;

namespace Brivel.Game.Core;

/// <summary>
/// One stored field of <see cref="SaveSettings"/>: its key in the local store, how the field is read and
/// written there, and its default, the value the field has in a new record.
/// </summary>
public sealed class StoredSetting
{
    private readonly Action<KeyValueStore, SaveSettings> load;
    private readonly Action<KeyValueStore, SaveSettings> save;
    private readonly Action<SaveSettings, SaveSettings> copy;

    private StoredSetting(string key, Action<KeyValueStore, SaveSettings> load, Action<KeyValueStore, SaveSettings> save,
        Action<SaveSettings, SaveSettings> copy)
    {
        Key = key;
        this.load = load;
        this.save = save;
        this.copy = copy;
    }

    public string Key { get; }

    /// <summary>Reads the key into the field; an absent key, or a value of the wrong kind, reads as the default.</summary>
    public void Load(KeyValueStore store, SaveSettings into) => load(store, into);

    public void Save(KeyValueStore store, SaveSettings from) => save(store, from);

    public void Copy(SaveSettings from, SaveSettings to) => copy(from, to);

    /// <summary>A flag stored as the integer 1 or 0; only a stored 1 reads as true.</summary>
    public static StoredSetting Flag(string key, Func<SaveSettings, bool> get, Action<SaveSettings, bool> set) =>
        Of(key, get, set, (store, fallback) => store.GetInt(key, fallback ? 1 : 0) == 1, (store, flag) => store.SetInt(key, flag ? 1 : 0));

    public static StoredSetting Number(string key, Func<SaveSettings, int> get, Action<SaveSettings, int> set) =>
        Of(key, get, set, (store, fallback) => store.GetInt(key, fallback), (store, number) => store.SetInt(key, number));

    public static StoredSetting Text(string key, Func<SaveSettings, string> get, Action<SaveSettings, string> set) =>
        Of(key, get, set, (store, fallback) => store.GetString(key, fallback), (store, text) => store.SetString(key, text));

    /// <summary>A time kept as the text of a decimal integer; a hand-edited value that is not one reads as the default.</summary>
    public static StoredSetting Time(string key, Func<SaveSettings, string> get, Action<SaveSettings, string> set) =>
        Of(key, get, set, (store, fallback) => ReadTime(store, key, fallback), (store, text) => store.SetString(key, text));

    private static StoredSetting Of<T>(string key, Func<SaveSettings, T> get, Action<SaveSettings, T> set,
        Func<KeyValueStore, T, T> read, Action<KeyValueStore, T> write)
    {
        var defaultValue = get(new SaveSettings());
        return new(key, (store, into) => set(into, read(store, defaultValue)), (store, from) => write(store, get(from)),
            (from, to) => set(to, get(from)));
    }

    private static string ReadTime(KeyValueStore store, string key, string defaultValue)
    {
        var text = store.GetString(key, defaultValue);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            return text;
        Log.Warning($"Local setting '{key}' holds \"{text}\", not a decimal time; using \"{defaultValue}\".");
        return defaultValue;
    }
}
