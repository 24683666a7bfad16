/*
 * Feeds bad input to the game's loaders, settings store and script runner, and checks the message
 * that comes back. Each row of Cases holds a kind, an input and the start of the expected message;
 * the kind picks a helper that sets the input up in the row's own temporary folder and runs the
 * real code on it. For four kinds that code must throw, and Refusal hands back the exception's
 * message. The settings kind must instead log one warning and carry on, and SettingsWarning hands
 * back that line.
 */
using System.Text.Json.Nodes;
using Brivel.Engine.Content;
using Brivel.Engine.Logging;
using Brivel.Engine.Storage;
using Brivel.Game.Debug;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Tests.Cloud;
using Xunit;

namespace Brivel.Tests;

/// <summary>
/// Bad input of every kind the game takes (content files, the settings file, script steps, the options of the
/// executable), each with the message it must give: the file and field at fault, or the step, or the folder.
/// In inputs and messages, {dir} stands for the case's own folder.
/// </summary>
public sealed class BadInputTests
{
    /// <summary>
    /// The time the settings store is told it is. The set-aside file's name carries this time in
    /// its suffix, so the expected warnings can spell the whole name out; a change here has to be
    /// made in those rows too.
    /// </summary>
    private static readonly DateTimeOffset FoundAt = new(2026, 3, 2, 12, 30, 5, TimeSpan.Zero);

    /// <summary>
    /// The input column is read by kind: fields merged over a sound record for "brivel" and
    /// "defaults", the whole file text or a marker in angle brackets for "settings", one script
    /// line for "script", and a name, a space and a value for "option". An expected message may
    /// stop early, as in "$.brivel: ", where the rest of the text is left unchecked.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // A brivel file beside a sound one (id T000), merged over a sound record.
        { "brivel", """{"brivel": ""}""", "{dir}/content/Brivels/zz.json: brivel: the phrase is empty; there is nothing to guess." },
        { "brivel", """{"brivel": "   "}""", "{dir}/content/Brivels/zz.json: brivel: the phrase is empty; there is nothing to guess." },
        { "brivel", """{"id": "T000"}""", "{dir}/content/Brivels/zz.json: id: 'T000' is already the id of the brivel in {dir}/content/Brivels/T000.json." },
        { "brivel", """{"video": "no_such_clip"}""", "{dir}/content/Brivels/zz.json: video: there is no clip named 'no_such_clip' in {dir}/content/Clips." },
        { "brivel", """{"video": "../Brivels/T000"}""", "{dir}/content/Brivels/zz.json: video: there is no clip named '../Brivels/T000' in {dir}/content/Clips." },
        { "brivel", """{"videoQualityOverrides": [{"videoClip": "lost", "description": "low"}]}""", "{dir}/content/Brivels/zz.json: videoQualityOverrides[0].videoClip: there is no clip named 'lost' in {dir}/content/Clips." },
        { "brivel", """{"brivel": 5}""", "{dir}/content/Brivels/zz.json at $.brivel: " },

        // The remote-configuration defaults, merged over the shipped ones (null removes a key).
        { "defaults", """{"startCoins": "lots"}""", "{dir}/defaults.json: startCoins: holds \"lots\", which is not a whole number." },
        { "defaults", """{"startCoins": "-50"}""", "{dir}/defaults.json: startCoins: holds -50, which must be 0 or more." },
        { "defaults", """{"standardCoinReward": -5}""", "{dir}/defaults.json: standardCoinReward: holds -5, which must be 0 or more." },
        { "defaults", """{"bonusCoinReward": "many"}""", "{dir}/defaults.json: bonusCoinReward: holds \"many\", which is not a number." },
        { "defaults", """{"standardCoinReward": null}""", "{dir}/defaults.json: standardCoinReward: missing; the game needs a default for it." },
        { "defaults", """{"challengeEasy1": null}""", "{dir}/defaults.json: challengeEasy1: missing; the game needs a default for it." },
        { "defaults", """{"challengeEasy1": {"coin": "-100"}}""", "{dir}/defaults.json: challengeEasy1: 'coin' holds -100, below 0." },
        { "defaults", """{"speedReward1": {"prize": "rare", "prizeChance": "-0.5"}}""", "{dir}/defaults.json: speedReward1: 'prizeChance' holds -0.5, with a number below 0." },
        { "defaults", """{"craftingBoosterReward": "[1, 2]"}""", "{dir}/defaults.json: craftingBoosterReward: " },
        { "defaults", """{"bannerAdsEnabled": "maybe"}""", "{dir}/defaults.json: bannerAdsEnabled: holds \"maybe\", which is not true or false." },
        { "defaults", """{"prizeDropChance": 1.5}""", "{dir}/defaults.json: prizeDropChance: holds 1.5, which must be from 0 to 1." },
        { "defaults", """{"smallCardPack": "cheap"}""", "{dir}/defaults.json: smallCardPack: holds \"cheap\", which is not a JSON object." },

        // The settings file: its text, a folder in its place, or a write that cannot be made.
        { "settings", """{"IsMusicEnabled": 1, "IsMusicEnabled": 0}""", "The local settings file '{dir}/settings.json' could not be read (Duplicate property 'IsMusicEnabled' encountered during deserialization); starting from defaults and keeping the old file as '{dir}/settings.json.bad-20260302T123005Z'." },
        { "settings", "IsMusicEnabled=0", "The local settings file '{dir}/settings.json' could not be read (" },
        { "settings", "<folder>", "The local settings file '{dir}/settings.json' could not be read (it is a folder, not a file); starting from defaults and keeping the old file as '{dir}/settings.json.bad-20260302T123005Z'." },
        { "settings", "<unwritable>", "The local settings could not be saved to '{dir}/settings.json' (" },

        // One step of a script.
        { "script", "wait NaNs", "line 1: wait NaNs: wait takes a whole number of frames or a finite number of seconds of 0 or more (\"2s\")." },
        { "script", "wait Infinitys", "line 1: wait Infinitys: wait takes a whole number of frames or a finite number of seconds of 0 or more (\"2s\")." },
        { "script", "wait -1.5s", "line 1: wait -1.5s: wait takes a whole number of frames or a finite number of seconds of 0 or more (\"2s\")." },
        { "script", "wait -3", "line 1: wait -3: wait takes a whole number of frames or a finite number of seconds of 0 or more (\"2s\")." },
        { "script", "click 1081 10", "line 1: click 1081 10: the point is outside the 1080 x 1920 canvas." },
        { "script", "click 540 -1", "line 1: click 540 -1: the point is outside the 1080 x 1920 canvas." },
        { "script", "click NaN 10", "line 1: click NaN 10: the point is outside the 1080 x 1920 canvas." },
        { "script", "settle 0", "line 1: settle 0: settle takes nothing or a positive number of frames to wait at most." },
        { "script", "settle soon", "line 1: settle soon: settle takes nothing or a positive number of frames to wait at most." },
        { "script", "if-visible PlayButton", "line 1: if-visible PlayButton: if-visible takes a widget's name and the step to run when it is visible." },
        { "script", "dump {dir}/missing/dump.json", "line 1: dump {dir}/missing/dump.json: the dump could not be written: Could not find a part of the path '{dir}/missing/dump.json'." },

        // An option of the executable, through the same loaders the executable uses.
        { "option", "--script {dir}/missing.txt", "The script '{dir}/missing.txt' could not be read: Could not find file '{dir}/missing.txt'." },
        { "option", "--script {dir}", "The script '{dir}' is a folder, not a file." },
        { "option", "--data-dir {dir}/file", "The data folder '{dir}/file' is a file, not a folder." },
        { "option", "--data-dir {dir}/file/data", "The data folder '{dir}/file/data' could not be created: " },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BadInputIsRefusedWithAMessageThatNamesIt(string kind, string input, string message)
    {
        using var folder = new TempFolder();
        // Turns {dir} into this case's folder. It is applied to the expected message of every
        // kind, but to the input just for "script" and "option"; in the other kinds a {dir} in the
        // input would be written to the file as it stands.
        string Place(string text) => text.Replace("{dir}", folder.Path, StringComparison.Ordinal);

        // The settings kind goes without Refusal because the store has to survive a bad file: an
        // exception from it fails the test. A new kind of row needs an arm here, or it ends in the
        // ArgumentException.
        var given = kind switch
        {
            "brivel" => Refusal(() => LoadBrivels(folder.Path, input)),
            "defaults" => Refusal(() => LoadDefaults(folder.Path, input)),
            "settings" => SettingsWarning(folder.Path, input),
            "script" => Refusal(() => RunStep(Place(input))),
            "option" => Refusal(() => ApplyOption(folder.Path, Place(input))),
            _ => throw new ArgumentException($"No such kind of input: {kind}."),
        };

        // A prefix match, so a row can end where the wording comes from elsewhere, such as a
        // parser. Anything after the expected text passes.
        Assert.StartsWith(Place(message), given, StringComparison.Ordinal);
    }

    /// <summary>The message of the refusal, which must be one of the errors that name what was wrong.</summary>
    private static string Refusal(Action load)
    {
        // Fails when the load ends without an exception, so a loader that starts to accept one of
        // the inputs is caught here.
        var refused = Assert.ThrowsAny<Exception>(load);
        // ThrowsAny takes any exception type, so this check is what keeps a raw
        // NullReferenceException or IOException from counting as a refusal. On failure the full
        // exception, with its stack, goes into the test's message.
        Assert.True(refused is ContentException or ScriptFailedException or DataFolderException, $"Refused with {refused.GetType().Name}, not a clear error: {refused}");
        return refused.Message;
    }

    /// <summary>
    /// Builds a small content folder with one clip, the sound brivel T000 and the file under test,
    /// zz.json, then loads it all. As the rest is sound, the refusal has to come from the case's
    /// fields.
    /// </summary>
    private static void LoadBrivels(string folder, string fields)
    {
        var content = Path.Combine(folder, "content");
        var brivels = Directory.CreateDirectory(Path.Combine(content, BrivelProvider.BrivelFolder)).FullName;
        var clips = Directory.CreateDirectory(Path.Combine(content, VideoPlayerController.ClipFolder)).FullName;
        // The sound record names this clip as its video, so without the copy both records would
        // point at a missing clip.
        File.Copy(Path.Combine(TestPaths.Content, VideoPlayerController.ClipFolder, "time_flies.json"), Path.Combine(clips, "time_flies.json"));
        var sound = new JsonObject
        {
            ["order"] = 1,
            ["brivel"] = "TIME FLIES",
            ["type"] = "Standard",
            ["video"] = "time_flies",
            ["videoQualityOverrides"] = new JsonArray(),
            ["id"] = "T000",
        };
        File.WriteAllText(Path.Combine(brivels, "T000.json"), sound.ToJsonString());
        // The second record gets its own id before the case's fields go over it, so the two files
        // clash just when a case asks for it: {"id": "T000"} overwrites T001 and brings the
        // duplicate back.
        var second = Merge(sound, """{"id": "T001"}""");
        File.WriteAllText(Path.Combine(brivels, "zz.json"), Merge(second, fields).ToJsonString());

        BrivelContent.Load(new ContentLoader(content));
    }

    /// <summary>
    /// Loads a changed copy of the shipped defaults from the case's folder, along with the shipped
    /// reward and crafting booster definitions. Starting from the full set means a message about a
    /// missing key comes from a key the case removed with null.
    /// </summary>
    private static void LoadDefaults(string folder, string fields)
    {
        var shipped = new ContentLoader(TestPaths.Content);
        var defaults = Merge(JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, FirebaseRemoteConfigManager.DefaultsFolder, "defaults.json")))!.AsObject(), fields);
        var file = Path.Combine(folder, "defaults.json");
        File.WriteAllText(file, defaults.ToJsonString());

        RemoteConfigDefaults.Load(
            file,
            shipped.LoadAll<RemoteConfigRewardDef>(FirebaseRemoteConfigManager.RewardFolder),
            shipped.LoadAll<RemoteConfigCraftingBoosterDef>(FirebaseRemoteConfigManager.CraftingBoosterFolder));
    }

    /// <summary>The fields over a copy of the record; a null field removes it.</summary>
    private static JsonObject Merge(JsonObject record, string fields)
    {
        // Works on a copy, so the caller's record stays as it was and can be merged again.
        var merged = record.DeepClone().AsObject();
        foreach (var (name, value) in JsonNode.Parse(fields)!.AsObject())
        {
            // A JSON null is parsed to a C# null, which is the sign to remove the field. Other
            // values replace the old one whole, with no merging inside objects: {"challengeEasy1":
            // {"coin": "-100"}} leaves "coin" as that reward's one field. The value is cloned
            // because a JsonNode can have one parent, and assigning a node that still belongs to
            // the parsed object throws.
            if (value is null) merged.Remove(name);
            else merged[name] = value.DeepClone();
        }
        return merged;
    }

    /// <summary>The warning the settings store gives for the file; it must never throw.</summary>
    private static string SettingsWarning(string folder, string input)
    {
        // The store is not handed this world, yet its warning is read from the world's log lines,
        // so the world has to exist before the store is opened.
        using var world = new TestWorld();
        var path = Path.Combine(folder, "settings.json");
        // A folder at the settings path makes the read fail, while a folder at the path plus
        // ".tmp" leaves the read alone and makes the save fail. Any other input is written as the
        // file's text.
        if (input == "<folder>") Directory.CreateDirectory(path);
        else if (input == "<unwritable>") Directory.CreateDirectory(path + ".tmp");
        else File.WriteAllText(path, input);

        var store = KeyValueStore.Open(path, new ManualTimeProvider(FoundAt));
        // Changing a value and flushing forces a save, which the <unwritable> case needs in order
        // to fail. In the other cases the same save must go through without a second warning.
        store.SetInt("Coins", 1);
        store.Flush();

        // Exactly one warning is accepted: none means the problem went unreported, and two means
        // that one bad file was reported twice.
        var warning = Assert.Single(world.LogLines.Lines, line => line.Level == LogLevel.Warning);
        return warning.Message;
    }

    private static void RunStep(string line)
    {
        using var world = new TestWorld().StartGame();
        new ScriptRunner(world.World, world.Input, ScriptStep.Parse([line])).BeforeFrame();
    }

    private static void ApplyOption(string folder, string option)
    {
        // An ordinary file for the --data-dir cases, which name it as the data folder or as the
        // parent of one.
        File.WriteAllText(Path.Combine(folder, "file"), "");
        // Splits at the first space, so a folder path with spaces in it stays whole: "--data-dir
        // /a b/file" gives "--data-dir" and "/a b/file". An option without a space would throw
        // here, before reaching a loader.
        var (name, value) = (option[..option.IndexOf(' ')], option[(option.IndexOf(' ') + 1)..]);
        if (name == "--script") ScriptStep.Load(value);
        else DataFolder.Open(value).Dispose();
    }
}
