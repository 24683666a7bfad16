/*
 * Publishes templates through RemoteConfigPublisher with admin rights and reads them back through
 * a RemoteConfigService whose source is an ordinary player client. The template lives in one
 * database document, so publisher and player meet only there. CloudWorld supplies the database,
 * the folder and a clock that the tests move by hand, which makes publish times and fetch
 * intervals exact. For failed fetches, BreakAsync damages one thing at a time after an earlier
 * service has stored its active values on disk.
 */
using Brivel.Cloud.Documents;
using Brivel.Cloud.RemoteConfig;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Brivel.Tests.Cloud.RemoteConfig;

/// <summary>The template published in the database: publishing, fetching it as a player, and what a failed fetch leaves.</summary>
public sealed class PublishedTemplateTests
{
    /// <summary>
    /// The second key is missing from several templates below, so reading it shows whether the
    /// fallback to defaults still works.
    /// </summary>
    private static readonly Dictionary<string, string> Defaults = new() { ["startCoins"] = "100", ["bannerAdsEnabled"] = "true" };

    [Fact]
    public async Task APublishedTemplateIsFetchedAndActivatedAsAPlayerWhoCannotPublishOne()
    {
        using var world = new CloudWorld();
        DocumentAdmin admin = world.Database.Admin;
        PublishedRemoteConfigTemplate first = await RemoteConfigPublisher.PublishAsync(admin, """{"startCoins": "250", "prizeDropChance": 0.4, "bannerAdsEnabled": false}""");
        DocumentClient player = world.Client("player");
        // The same client is refused a write here and fetches successfully below, so reading the
        // template needs no admin rights.
        await Assert.ThrowsAsync<DocumentAccessDeniedException>(
            () => player.SetAsync(PublishedRemoteConfigTemplate.DocumentPath, Fields.Of((PublishedRemoteConfigTemplate.TemplateField, "{}"))));

        var service = new RemoteConfigService(new DatabaseRemoteConfigTemplateSource(player), world.Clock);
        service.SetDefaults(Defaults);
        // TimeSpan.Zero overrides the minimum fetch interval, so this call really goes to the
        // source.
        await service.FetchAsync(TimeSpan.Zero);
        Assert.True(await service.ActivateAsync());

        Assert.Equal(250, service.GetLong("startCoins", out RemoteConfigSource source));
        Assert.Equal(RemoteConfigSource.Remote, source);
        Assert.Equal(0.4, service.GetDouble("prizeDropChance"));
        Assert.False(service.GetBool("bannerAdsEnabled"));

        // The clock stands still unless advanced; without this step both publishes would carry the
        // same time and the last assertion would fail.
        world.Clock.Advance(TimeSpan.FromMinutes(1));
        PublishedRemoteConfigTemplate second = await RemoteConfigPublisher.PublishAsync(admin, """{"startCoins": "300"}""");
        PublishedRemoteConfigTemplate inForce = (await RemoteConfigPublisher.GetPublishedAsync(admin))!;
        Assert.Equal((1L, 2L, 2L), (first.Version, second.Version, inForce.Version));
        Assert.Equal("""{"startCoins": "300"}""", inForce.Json);
        Assert.Equal(world.Clock.GetUtcNow(), inForce.Published);
        Assert.True(inForce.Published > first.Published);
    }

    [Fact]
    public async Task AnotherProcessesPublishReachesTheNextFetchOnceTheMinimumIntervalHasPassed()
    {
        using var world = new CloudWorld();
        using DocumentDatabase operatorSide = DocumentDatabase.Open(world.Folder.File("cloud.db"), new DocumentDatabaseOptions { TimeProvider = world.Clock });
        // A second DocumentDatabase on the same file plays the other process. It shares the
        // world's clock, so both sides agree on the time.
        await RemoteConfigPublisher.PublishAsync(operatorSide.Admin, """{"startCoins": "1"}""");
        var service = new RemoteConfigService(
            new DatabaseRemoteConfigTemplateSource(world.Client("player")), world.Clock, new RemoteConfigSettings { MinimumFetchInterval = TimeSpan.FromHours(1) });
        await service.FetchAndActivateAsync();
        Assert.Equal(1, service.GetLong("startCoins"));

        await RemoteConfigPublisher.PublishAsync(operatorSide.Admin, """{"startCoins": "2"}""");
        // 59 minutes is less than the one-hour minimum, so the fetch is skipped, nothing new can
        // be activated and the old value 1 stays.
        world.Clock.Advance(TimeSpan.FromMinutes(59));
        Assert.False(await service.FetchAndActivateAsync());
        Assert.Equal(1, service.GetLong("startCoins"));

        // 59 + 2 = 61 minutes since the last real fetch, so this one goes through and finds the
        // second template.
        world.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.True(await service.FetchAndActivateAsync());
        Assert.Equal(2, service.GetLong("startCoins"));
    }

    /// <summary>
    /// Each name must match a case in BreakAsync. A name without one would break nothing, and the
    /// test would then fail because the fetch succeeds.
    /// </summary>
    public static TheoryData<string> FetchFailures => ["nothing published", "not an object", "not JSON", "no version", "unreadable document", "database closed"];

    [Theory]
    [MemberData(nameof(FetchFailures))]
    public async Task AFailedFetchAnswersWithWhatAnEarlierRunActivated(string failure)
    {
        using var world = new CloudWorld();
        // Both services share this path. The earlier one writes its activated values there and the
        // later one starts from them, which is how 250 outlives the failed fetch.
        var settings = new RemoteConfigSettings { ActiveValuesPath = world.Folder.File(RemoteConfigService.ActiveValuesFileName) };
        await RemoteConfigPublisher.PublishAsync(world.Database.Admin, """{"startCoins": "250"}""");
        var earlier = new RemoteConfigService(new DatabaseRemoteConfigTemplateSource(world.Client("player")), world.Clock, settings);
        await earlier.FetchAndActivateAsync();
        // Taken before the clock moves on a day, so the last assertion can tell the earlier run's
        // fetch time from the time of the failed attempt.
        DateTimeOffset fetched = world.Clock.GetUtcNow();

        world.Clock.Advance(TimeSpan.FromDays(1));
        // The client is created before the damage, because the "database closed" case disposes the
        // database it comes from.
        DocumentClient player = world.Client("player");
        await BreakAsync(world, failure);
        var later = new RemoteConfigService(new DatabaseRemoteConfigTemplateSource(player), world.Clock, settings);
        later.SetDefaults(Defaults);

        RemoteConfigException error = await Assert.ThrowsAsync<RemoteConfigException>(() => later.FetchAsync(TimeSpan.Zero));
        Assert.StartsWith("The remote configuration fetch failed: ", error.Message, StringComparison.Ordinal);
        // The failed fetch left nothing waiting, so there is nothing to activate and the stored
        // values remain in force.
        Assert.False(await later.ActivateAsync());
        // Null shows that the stored values themselves loaded well; the failure belongs to the
        // fetch alone.
        Assert.Null(later.ActiveValuesProblem);
        Assert.Equal(250, later.GetLong("startCoins", out RemoteConfigSource source));
        Assert.Equal(RemoteConfigSource.Remote, source);
        Assert.True(later.GetBool("bannerAdsEnabled")); // not in the template: the default
        Assert.Equal(fetched, later.LastFetchTime);
    }

    /// <summary>
    /// The cases cover empty text, JSON cut short, valid JSON that is no object (array, string,
    /// null), a second object after the first, and text that cannot be represented.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"startCoins\": ")]
    [InlineData("[1, 2]")]
    [InlineData("\"startCoins\"")]
    [InlineData("null")]
    [InlineData("{\"startCoins\": 1} {}")]
    [InlineData("{\"startCoins\": \"\\ud800\"}")] // half a surrogate pair parses as JSON but is no text
    public async Task WhatIsNotATemplateIsNeverPublished(string json)
    {
        using var world = new CloudWorld();
        DocumentAdmin admin = world.Database.Admin;
        await RemoteConfigPublisher.PublishAsync(admin, """{"startCoins": "1"}""");

        FormatException refused = await Assert.ThrowsAsync<FormatException>(() => RemoteConfigPublisher.PublishAsync(admin, json));
        // A template is already in force, so this call would otherwise return null and write
        // nothing. The exception shows that the text is checked even then.
        await Assert.ThrowsAsync<FormatException>(() => RemoteConfigPublisher.PublishUnlessPublishedAsync(admin, json));

        Assert.StartsWith("A remote-configuration template must be one JSON object of key to value", refused.Message, StringComparison.Ordinal);
        PublishedRemoteConfigTemplate inForce = (await RemoteConfigPublisher.GetPublishedAsync(admin))!;
        Assert.Equal((1L, """{"startCoins": "1"}"""), (inForce.Version, inForce.Json));
    }

    [Fact]
    public async Task TheShippedTemplateIsPublishedOnlyIntoADatabaseWithoutOne()
    {
        const string Shipped = """{"startCoins": "200"}""";
        using var world = new CloudWorld();
        DocumentAdmin admin = world.Database.Admin;
        Assert.Null(await RemoteConfigPublisher.GetPublishedAsync(admin));

        Assert.Equal(1, (await RemoteConfigPublisher.PublishUnlessPublishedAsync(admin, Shipped))!.Version);
        await RemoteConfigPublisher.PublishAsync(admin, """{"startCoins": "999"}""");
        // Null means that nothing was written: the operator's 999 at version 2 wins over the
        // shipped template.
        Assert.Null(await RemoteConfigPublisher.PublishUnlessPublishedAsync(admin, Shipped));
        Assert.Equal("999", (await RemoteConfigPublisher.GetPublishedAsync(admin))!.Values["startCoins"]);

        // A broken document is the operator's to mend; publishing a good template does.
        await admin.SetAsync(PublishedRemoteConfigTemplate.DocumentPath, Fields.Of((PublishedRemoteConfigTemplate.TemplateField, "[")));
        // The unparsable "[" still counts as a published document, so the shipped template does
        // not overwrite it.
        Assert.Null(await RemoteConfigPublisher.PublishUnlessPublishedAsync(admin, Shipped));
        FormatException broken = await Assert.ThrowsAsync<FormatException>(() => RemoteConfigPublisher.GetPublishedAsync(admin));
        Assert.Contains("config/RemoteConfig", broken.Message, StringComparison.Ordinal);
        // The document set above holds only the template field and no version, so numbering starts
        // again at 1 instead of going on to 3.
        Assert.Equal(1, (await RemoteConfigPublisher.PublishAsync(admin, Shipped)).Version);
    }

    /// <summary>
    /// Brings about the named fault. The merge cases change a single field and leave the others as
    /// published, so the fetch can fail only for the reason named.
    /// </summary>
    private static async Task BreakAsync(CloudWorld world, string failure)
    {
        DocumentAdmin admin = world.Database.Admin;
        string path = PublishedRemoteConfigTemplate.DocumentPath;
        switch (failure)
        {
            case "nothing published":
                await admin.DeleteAsync(path);
                break;
            case "not an object":
                await admin.MergeAsync(path, Fields.Of((PublishedRemoteConfigTemplate.TemplateField, "[1]")));
                break;
            case "not JSON":
                await admin.MergeAsync(path, Fields.Of((PublishedRemoteConfigTemplate.TemplateField, "{\"startCoins\": ")));
                break;
            case "no version":
                // Merging DocValue.Delete removes the field itself; the template text stays valid,
                // so only the missing version can stop the fetch.
                await admin.MergeAsync(path, Fields.Of((PublishedRemoteConfigTemplate.VersionField, DocValue.Delete)));
                break;
            case "unreadable document":
                // Plain SQL goes around the document API to put bytes in the row that cannot be
                // read as a document. Pooling is off so that disposing the connection really
                // closes the file.
                using (var connection = new SqliteConnection($"Data Source={world.Database.FilePath};Pooling=False"))
                {
                    connection.Open();
                    using SqliteCommand damage = connection.CreateCommand();
                    damage.CommandText = "UPDATE documents SET data = X'7B6E6F74' WHERE path = 'config/RemoteConfig';";
                    // One changed row proves that the path written out in the SQL matches the
                    // stored document; with zero rows the test would have damaged nothing.
                    Assert.Equal(1, damage.ExecuteNonQuery());
                }

                break;
            case "database closed":
                world.Database.Dispose();
                break;
        }
    }
}
