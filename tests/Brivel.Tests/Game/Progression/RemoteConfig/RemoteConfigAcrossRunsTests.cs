/*
 * Starts the game several times on one folder, which holds both the database with the published
 * template and the file of values kept from an earlier run. Between runs the tests open that
 * database as the operator to publish or spoil the template, then read what the next run has in
 * force through the remote config manager. Each world or database is closed before the next one
 * opens the same folder.
 */
using System.Text.Json.Nodes;
using Brivel.Cloud.Documents;
using Brivel.Cloud.RemoteConfig;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Tests.Cloud;
using Xunit;
using static Brivel.Tests.Game.Backend.BackendSteps;

namespace Brivel.Tests.Game.Progression.RemoteConfig;

/// <summary>Runs of the game against the template published in its database, and the values one run keeps for the next.</summary>
public sealed class RemoteConfigAcrossRunsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test starts with a folder of
    /// its own.
    /// </summary>
    private readonly TempFolder folder = new();

    private static FirebaseRemoteConfigManager Remote => FirebaseRemoteConfigManager.Instance;

    private string DatabasePath => Path.Combine(folder.Path, GameEnvironment.DefaultDatabaseFileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachRunPlaysWithTheTemplateInForceAndARunWhoseFetchFailsKeepsTheLastOne()
    {
        var shipped = File.ReadAllText(Path.Combine(TestPaths.Content, CloudConnection.RemoteConfigTemplateFile));
        using (var first = new TestWorld().StartAtMapWithData(folder.Path))
        {
            var published = first.Await(RemoteConfigPublisher.GetPublishedAsync(Operator))!;
            // The first run finds no template in the new database and publishes the shipped text
            // unchanged as version 1.
            Assert.Equal((1L, shipped), (published.Version, published.Json));
            Assert.Equal(RemoteConfigTemplate.Parse(shipped)["fireBaseVersion"], Remote.FireBaseVersion);
        }

        var tuned = JsonNode.Parse(shipped)!.AsObject();
        tuned["fireBaseVersion"] = "operator-2";
        // The template holds the chance as a fraction and the game as a percentage, so 0.5 is read
        // back below as 50.
        tuned["prizeDropChance"] = 0.5;
        using (var database = OpenAsOperator(DatabasePath))
            RemoteConfigPublisher.PublishAsync(database.Admin, tuned.ToJsonString()).Settle();
        using (new TestWorld().StartAtMapWithData(folder.Path))
        {
            Assert.Equal("operator-2", Remote.FireBaseVersion);
            Assert.Equal(50f, PrizeController.Instance.prizeDropChance, 3);
        }

        // The last good run kept the operator's values in the folder. With the template now
        // unreadable, the third run has to fall back on those and not on the defaults.
        BreakPublishedTemplate();
        using var world = new TestWorld().StartAtMapWithData(folder.Path);
        Assert.Contains(world.LogLines.Messages, line => line.StartsWith("ERROR: The remote configuration fetch failed: ", StringComparison.Ordinal));
        Assert.Equal("operator-2", Remote.FireBaseVersion);
        Assert.Equal(50f, PrizeController.Instance.prizeDropChance, 3);
    }

    [Fact]
    public void ABrokenKeptFileIsAWarningAndARunWhoseFetchFailsStartsOnTheDefaults()
    {
        var kept = Path.Combine(folder.Path, RemoteConfigService.ActiveValuesFileName);
        // The JSON is cut off in the middle of a value, so the kept file exists but cannot be
        // parsed.
        File.WriteAllText(kept, """{"fetched": "2026-03-01T12:00:00.0000000+00:00", "values": {"fireBaseVersion": """);
        // With the fetch failing as well, neither source is usable and only the defaults remain.
        BreakPublishedTemplate();

        using var world = new TestWorld().StartAtMapWithData(folder.Path);

        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains(kept + "' is broken", StringComparison.Ordinal));
        Assert.Equal("defaults", Remote.FireBaseVersion);
        // The unreadable file is still there under a new name after the run.
        Assert.True(File.Exists(kept + ".broken"));
    }

    /// <summary>Leaves a template document that no fetch can use and that the game, finding one there, will not replace.</summary>
    private void BreakPublishedTemplate()
    {
        using var database = OpenAsOperator(DatabasePath);
        database.Admin.MergeAsync(PublishedRemoteConfigTemplate.DocumentPath, new Dictionary<string, DocValue>
        {
            [PublishedRemoteConfigTemplate.TemplateField] = "{\"fireBaseVersion\": ",
        }).Settle();
    }
}
