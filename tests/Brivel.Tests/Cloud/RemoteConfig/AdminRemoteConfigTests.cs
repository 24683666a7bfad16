/*
 * Runs the admin tool's publish and show commands against a database file in a temporary folder,
 * then opens the same file in this process to check what they left. Each run is awaited before the
 * next starts, so the file alone carries state from one run to the next. The first run of a test
 * passes --create because the database does not exist yet; later runs leave it out.
 */
using Brivel.Cloud.Documents;
using Brivel.Cloud.RemoteConfig;
using Xunit;

namespace Brivel.Tests.Cloud.RemoteConfig;

/// <summary>The operator tool's remote-configuration commands, run as the separate process they are.</summary>
public sealed class AdminRemoteConfigTests : IDisposable
{
    private const string FirstTemplate = """{"startCoins": "250"}""";
    /// <summary>
    /// The show command's output must match this text character for character, indentation
    /// included. Only the output's line endings are normalised there, so this literal has to hold
    /// plain "\n" breaks.
    /// </summary>
    private const string SecondTemplate = """
        {
          "startCoins": "300",
          "bannerAdsEnabled": false
        }
        """;

    private readonly TempFolder folder = new();

    private string Database => folder.File("shared.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task PublishedTemplatesAreShownAndReachAPlayersFetch()
    {
        AdminRun none = await AdminTool.RunAsync("--database", Database, "--create", "show-remote-config");
        // An empty database gives exit code 3, which a script can tell apart from the 1 given for
        // a refused file.
        Assert.Equal(3, none.ExitCode);
        Assert.Contains("No remote-configuration template is published", none.Error, StringComparison.Ordinal);

        AdminRun first = await AdminTool.RunAsync("--database", Database, "publish-remote-config", TemplateFile("first.json", FirstTemplate));
        AdminRun second = await AdminTool.RunAsync("--database", Database, "publish-remote-config", TemplateFile("second.json", SecondTemplate));
        Assert.Equal((0, 0), (first.ExitCode, second.ExitCode));
        Assert.Contains("version 1.", first.Output, StringComparison.Ordinal);
        Assert.Contains("version 2.", second.Output, StringComparison.Ordinal);

        AdminRun shown = await AdminTool.RunAsync("--database", Database, "show-remote-config");
        Assert.Equal(0, shown.ExitCode);
        // The limit of 2 cuts only after the heading line, so the template's own line breaks stay
        // together in lines[1].
        string[] lines = shown.Output.ReplaceLineEndings("\n").Split('\n', 2);
        Assert.StartsWith("Version 2, published ", lines[0], StringComparison.Ordinal);
        Assert.True(DateTimeOffset.TryParse(lines[0]["Version 2, published ".Length..], System.Globalization.CultureInfo.InvariantCulture, out _), lines[0]);
        Assert.Equal(SecondTemplate, lines[1].TrimEnd('\n'));

        using DocumentDatabase game = DocumentDatabase.Open(Database);
        using DocumentClient player = game.CreateClient("player", new QueueSynchronizationContext());
        // The values were written by another process, and "300" is a JSON string that GetLong
        // still parses to 300.
        var service = new RemoteConfigService(new DatabaseRemoteConfigTemplateSource(player), TimeProvider.System);
        await service.FetchAndActivateAsync();
        Assert.Equal(300, service.GetLong("startCoins"));
        Assert.False(service.GetBool("bannerAdsEnabled"));
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("""{"startCoins": """)]
    [InlineData(null)] // no such file
    public async Task PublishRefusesAFileThatIsNotATemplateAndKeepsTheOneInForce(string? content)
    {
        await AdminTool.RunAsync("--database", Database, "--create", "publish-remote-config", TemplateFile("first.json", FirstTemplate));
        // A null content leaves the path unwritten, so that case fails on reading the file and not
        // on parsing it.
        string file = content is null ? folder.File("missing.json") : TemplateFile("broken.json", content);

        AdminRun refused = await AdminTool.RunAsync("--database", Database, "publish-remote-config", file);

        Assert.Equal(1, refused.ExitCode);
        Assert.StartsWith("ERROR: ", refused.Error, StringComparison.Ordinal);
        Assert.Contains(file, refused.Error, StringComparison.Ordinal);
        Assert.Equal("", refused.Output);
        using DocumentDatabase database = DocumentDatabase.Open(Database);
        PublishedRemoteConfigTemplate inForce = (await RemoteConfigPublisher.GetPublishedAsync(database.Admin))!;
        // The version is still 1, so a refused publish neither replaces the template nor uses up a
        // number.
        Assert.Equal((1L, FirstTemplate), (inForce.Version, inForce.Json));
    }

    private string TemplateFile(string name, string json)
    {
        string path = folder.File(name);
        File.WriteAllText(path, json);
        return path;
    }
}
