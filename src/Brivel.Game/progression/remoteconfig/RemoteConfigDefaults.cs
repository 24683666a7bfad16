using System.Text.Json;
using Brivel.Cloud.RemoteConfig;
using Brivel.Engine.Content;

namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>
/// The built-in remote values, checked when they are loaded: every key of <see cref="RemoteConfigRules"/> and every
/// reward and crafting booster object must have a default of the right kind and range. The defaults are what the
/// game falls back on when a remote value is bad, so a fault in them fails the load with the file and the key.
/// </summary>
public static class RemoteConfigDefaults
{
    /// <exception cref="ContentException">The file is missing or not JSON, or a key is missing or breaks its rule.</exception>
    public static Dictionary<string, string> Load(string file, IEnumerable<RemoteConfigDef> rewardObjects, IEnumerable<RemoteConfigDef> craftingBoosterObjects)
    {
        Dictionary<string, string> values;
        try
        {
            values = new(RemoteConfigTemplate.Parse(File.ReadAllText(file)), StringComparer.Ordinal);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file + ": " + exception.Message, exception);
        }
        foreach (var (key, rule) in RemoteConfigRules.ByKey)
        {
            if (rule.Problem(Required(file, values, key)) is { } problem) throw Fault(file, key, problem + ".");
        }
        foreach (var key in KeysOf(rewardObjects)) Check(file, key, Required(file, values, key), RemoteConfigRewardValue.Parse);
        foreach (var key in KeysOf(craftingBoosterObjects)) Check(file, key, Required(file, values, key), RemoteConfigCraftingBoosterValue.Parse);
        return values;
    }

    /// <summary>The keys that fill data objects: each object is named by its key followed by "Def".</summary>
    private static IEnumerable<string> KeysOf(IEnumerable<RemoteConfigDef> objects) =>
        objects.Where(static def => def.Name.EndsWith("Def", StringComparison.Ordinal)).Select(static def => def.Name[..^"Def".Length]);

    private static string Required(string file, Dictionary<string, string> values, string key) =>
        values.TryGetValue(key, out var value) ? value : throw Fault(file, key, "missing; the game needs a default for it.");

    private static void Check<T>(string file, string key, string value, Func<string, T> parse)
    {
        try
        {
            parse(value);
        }
        catch (Exception exception) when (exception is JsonException or FormatException)
        {
            throw Fault(file, key, exception.Message);
        }
    }

    private static ContentException Fault(string file, string key, string problem) => new($"{file}: {key}: {problem}");
}
