using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brivel.Cloud.RemoteConfig;
using Brivel.Engine.Graphics;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Tests.Game.Backend;

namespace Brivel.Tests.Game.Play.Fixtures;

/// <summary>
/// The game started headless up to the map on a copy of the content whose brivels are replaced by the given
/// phrases (standard ids are their positions in four digits, as in the shipped content, and every brivel
/// plays the clip <see cref="Clip"/>), with the player's
/// data in a database of its own. The new-selection flag is left to each test. Make it inside the test method:
/// the game's asynchronous steps resume on the main-thread dispatcher of the thread that started it.
/// </summary>
public sealed class PlayWorld : IDisposable
{
    private static readonly string[] SomeBonus = ["BONUS ONE", "BONUS TWO", "BONUS THREE"];
    private static readonly string[] SomeSpeed = ["SPEED ONE", "SPEED TWO"];
    private readonly string folder = Directory.CreateTempSubdirectory("brivel-play-").FullName;
    private readonly Dictionary<string, string> remoteDefaults;

    /// <summary>A shipped clip: the catalogue refuses a brivel whose clip does not exist.</summary>
    public const string Clip = "time_flies";

    /// <param name="tutorialsSeen">False for a player who meets the tutorials (see <see cref="TestWorld.StartGame"/>).</param>
    public PlayWorld(IReadOnlyList<string> standard, IReadOnlyList<string>? bonus = null, IReadOnlyList<string>? speed = null, ITextMeasurer? measurer = null, bool tutorialsSeen = true)
    {
        World = new TestWorld(measurer: measurer);
        Root = Path.Combine(folder, "content");
        CopyContent(standard, bonus ?? SomeBonus, speed ?? SomeSpeed);
        remoteDefaults = new(RemoteConfigTemplate.Parse(File.ReadAllText(Path.Combine(Root, FirebaseRemoteConfigManager.DefaultsFolder, "defaults.json"))), StringComparer.Ordinal);
        World.StartGame(Root, Path.Combine(folder, "data"), tutorialsSeen: tutorialsSeen);
        World.StepUntilSettled(() => Game.IsEnabledState(StateType.Start));
        Questions.OnBrivelChanged += Announced.Add;
    }

    /// <summary>The ids the question controller announced, in order.</summary>
    public List<string> Announced { get; } = [];

    public TestWorld World { get; }
    public string Root { get; }
    public GameController Game => GameController.Instance;
    public FirestoreController Store => FirestoreController.Instance;
    public BrivelProvider Provider => BrivelProvider.Instance;
    public BrivelQuestionController Questions => BrivelQuestionController.Instance;
    public LevelController Levels => LevelController.Instance;
    public StatisticsController Statistics => StatisticsController.Instance;
    public SaveSettings Settings => Game.SaveSettings;

    public void SetNewStandardSelection(bool on)
    {
        remoteDefaults[BrivelQuestionController.NewStandardSelectionKey] = on ? "true" : "false";
        FirebaseRemoteConfigManager.Instance.Service.SetDefaults(remoteDefaults);
    }

    /// <summary>Gives the standard brivel at a position a record with these counts.</summary>
    public void SetStandardRecord(int position, int completed, int skipped = 0) => SetStandardRecord(Id(position), completed, skipped);

    /// <summary>Writes a standard record and plays until the player's data delivers it back, as reads see it.</summary>
    public void SetStandardRecord(string id, int completed, int skipped = 0)
    {
        Store.SaveLevelProgressData(new LevelProgress { timesCompleted = completed, timesSkipped = skipped }, BrivelType.Standard, id);
        World.StepUntilSettled(() => Store.LoadAllStandardLevelProgress().TryGetValue(id, out var record)
            && record.timesCompleted == completed && record.timesSkipped == skipped);
    }

    public static string Id(int position) => position.ToString("0000", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void CopyContent(IReadOnlyList<string> standard, IReadOnlyList<string> bonus, IReadOnlyList<string> speed)
    {
        foreach (var file in Directory.GetFiles(TestPaths.Content, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(TestPaths.Content, file);
            if (relative.StartsWith(BrivelProvider.BrivelFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            var target = Path.Combine(Root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // The published template would override the flag; without it there the defaults decide.
        var template = Path.Combine(Root, FirebaseRemoteConfigManager.DefaultsFolder, "template.json");
        var values = JsonNode.Parse(File.ReadAllText(template))!.AsObject();
        values.Remove(BrivelQuestionController.NewStandardSelectionKey);
        File.WriteAllText(template, values.ToJsonString());
        var brivels = Path.Combine(Root, BrivelProvider.BrivelFolder);
        Directory.CreateDirectory(brivels);
        Write(brivels, standard, BrivelType.Standard, Id);
        Write(brivels, bonus, BrivelType.Bonus, i => "B" + i.ToString("000", CultureInfo.InvariantCulture));
        Write(brivels, speed, BrivelType.Speed, i => "S" + i.ToString("000", CultureInfo.InvariantCulture));
    }

    private static void Write(string directory, IReadOnlyList<string> phrases, BrivelType type, Func<int, string> id)
    {
        for (var i = 0; i < phrases.Count; i++)
        {
            var record = new Dictionary<string, object>
            {
                ["order"] = i + 1,
                ["brivel"] = phrases[i],
                ["type"] = type.ToString(),
                ["video"] = Clip,
                ["videoQualityOverrides"] = Array.Empty<object>(),
                ["id"] = id(i),
            };
            File.WriteAllText(Path.Combine(directory, id(i) + ".json"), JsonSerializer.Serialize(record));
        }
    }
}
