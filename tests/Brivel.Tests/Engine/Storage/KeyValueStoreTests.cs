using Brivel.Engine.Logging;
using Brivel.Engine.Storage;
using Xunit;

namespace Brivel.Tests.Engine.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brivel-store-").FullName;

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesWrittenAreReadBackBeforeAndAfterAFlush()
    {
        using var world = new TestWorld();
        var store = KeyValueStore.Open(FilePath);
        store.SetInt("Coins", 42);
        store.SetString("Name", "Tobbin");
        store.SetInt("Negative", -1);

        Assert.Equal(42, store.GetInt("Coins", 0));
        Assert.Equal("Tobbin", store.GetString("Name", ""));
        store.Flush();

        var reopened = KeyValueStore.Open(FilePath);
        Assert.Equal(42, reopened.GetInt("Coins", 0));
        Assert.Equal(-1, reopened.GetInt("Negative", 0));
        Assert.Equal("Tobbin", reopened.GetString("Name", ""));
        Assert.Equal(7, reopened.GetInt("Absent", 7));
        Assert.Empty(world.LogLines.Lines);
    }

    [Fact]
    public void TheFileIsReplacedWholeAndNoTemporaryFileIsLeft()
    {
        using var world = new TestWorld();
        var store = KeyValueStore.Open(FilePath);
        store.SetInt("First", 1);
        store.Flush();
        store.SetInt("Second", 2);
        store.DeleteKey("First");
        store.Flush();

        Assert.Equal(["settings.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        var reopened = KeyValueStore.Open(FilePath);
        Assert.False(reopened.HasKey("First"));
        Assert.Equal(2, reopened.GetInt("Second", 0));
    }

    [Theory]
    [InlineData("this is not JSON")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Coins\": 5")]
    [InlineData("")]
    public void AnUnreadableFileLoadsAsDefaultsWithAWarningAndIsKeptAsBroken(string content)
    {
        using var world = new TestWorld();
        File.WriteAllText(FilePath, content);

        var store = KeyValueStore.Open(FilePath);

        Assert.Equal(3, store.GetInt("Coins", 3));
        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains(FilePath, StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(FilePath + ".broken"));
    }

    [Fact]
    public void AFreshWriteAfterABrokenFileKeepsTheBrokenCopy()
    {
        using var world = new TestWorld();
        File.WriteAllText(FilePath, "garbage");
        var store = KeyValueStore.Open(FilePath);

        store.SetInt("Coins", 9);
        store.Flush();

        Assert.Equal(9, KeyValueStore.Open(FilePath).GetInt("Coins", 0));
        Assert.Equal("garbage", File.ReadAllText(FilePath + ".broken"));
    }

    [Theory]
    [InlineData("\"ten\"")]
    [InlineData("3.5")]
    [InlineData("true")]
    [InlineData("[1]")]
    [InlineData("{\"a\": 1}")]
    [InlineData("9999999999")]
    public void AValueOfTheWrongKindReadsAsTheDefaultWithAWarningAndLeavesTheOtherKeys(string json)
    {
        using var world = new TestWorld();
        File.WriteAllText(FilePath, $"{{\"Coins\": {json}, \"Gems\": 4}}");

        var store = KeyValueStore.Open(FilePath);

        Assert.Equal(-5, store.GetInt("Coins", -5));
        Assert.Equal(4, store.GetInt("Gems", 0));
        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("'Coins'", StringComparison.Ordinal));
        Assert.False(File.Exists(FilePath + ".broken"));
    }

    [Fact]
    public void ANumberWhereTextBelongsReadsAsTheDefaultWithAWarning()
    {
        using var world = new TestWorld();
        File.WriteAllText(FilePath, "{\"Name\": 12}");

        var store = KeyValueStore.Open(FilePath);

        Assert.Equal("none", store.GetString("Name", "none"));
        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("'Name'", StringComparison.Ordinal));
    }
}
