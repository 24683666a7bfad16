/*
 * Exercises KeyValueStore against a real settings file: values set in memory, written by Flush,
 * then read back by a second store opened on the same path. Three kinds of trouble are kept apart:
 * a file that cannot be read as a whole is moved aside, a single value of the wrong kind falls
 * back to the default and leaves the file in place, and a failed write keeps the values in memory.
 * The tests share only path helpers and a fixed clock, and TestWorld collects the log lines they
 * inspect.
 */
using Brivel.Engine.Logging;
using Brivel.Engine.Storage;
using Brivel.Tests.Cloud;
using Xunit;

namespace Brivel.Tests.Engine.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets an empty
    /// folder of its own, and Dispose removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brivel-store-").FullName;

    /// <summary>
    /// A fixed clock makes the name of the kept file predictable. The suffix in KeptPath is this
    /// moment written out by hand, so the two must be changed together.
    /// </summary>
    private static readonly DateTimeOffset BrokenAt = new(2026, 3, 2, 12, 30, 5, TimeSpan.Zero);

    private string FilePath => Path.Combine(folder, "settings.json");

    /// <summary>Where a file found broken at <see cref="BrokenAt"/> is kept.</summary>
    private string KeptPath => FilePath + ".bad-20260302T123005Z";

    /// <summary>
    /// Needed wherever a test looks for KeptPath; opening without the time provider would not give
    /// the suffix that the test expects.
    /// </summary>
    private KeyValueStore OpenAtBrokenTime() => KeyValueStore.Open(FilePath, new ManualTimeProvider(BrokenAt));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesWrittenAreReadBackBeforeAndAfterAFlush()
    {
        using var world = new TestWorld();
        var store = KeyValueStore.Open(FilePath);
        store.SetInt("Coins", 42);
        store.SetString("Name", "Tobbin");
        store.SetInt("Negative", -1);

        // Nothing has been flushed yet, so these reads can only be answered from the store's
        // memory.
        Assert.Equal(42, store.GetInt("Coins", 0));
        Assert.Equal("Tobbin", store.GetString("Name", ""));
        store.Flush();

        // A second store shares no memory with the first, so what it returns must have come from
        // the file.
        var reopened = KeyValueStore.Open(FilePath);
        Assert.Equal(42, reopened.GetInt("Coins", 0));
        Assert.Equal(-1, reopened.GetInt("Negative", 0));
        Assert.Equal("Tobbin", reopened.GetString("Name", ""));
        Assert.Equal(7, reopened.GetInt("Absent", 7));
        // An empty log also shows that neither opening a path with no file nor asking for an
        // absent key counts as a warning.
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
        // "First" is already on disk from the first flush, so its absence after reopening shows
        // that the second flush replaced the old content and did not merge into it.
        store.DeleteKey("First");
        store.Flush();

        Assert.Equal(["settings.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        var reopened = KeyValueStore.Open(FilePath);
        Assert.False(reopened.HasKey("First"));
        Assert.Equal(2, reopened.GetInt("Second", 0));
    }

    /// <summary>
    /// The cases are text that is not JSON, valid JSON whose root is not an object, an object cut
    /// short, an empty file and a repeated key. Two of them hold a readable 5 for "Coins", yet the
    /// test expects the default 3: nothing is salvaged from a broken file.
    /// </summary>
    [Theory]
    [InlineData("this is not JSON")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Coins\": 5")]
    [InlineData("")]
    [InlineData("{\"Coins\": 5, \"Coins\": 6}")]
    public void AnUnreadableFileLoadsAsDefaultsWithAWarningAndIsMovedAside(string content)
    {
        using var world = new TestWorld();
        File.WriteAllText(FilePath, content);

        var store = OpenAtBrokenTime();

        Assert.Equal(3, store.GetInt("Coins", 3));
        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains(FilePath, StringComparison.Ordinal) && line.Message.Contains(KeptPath, StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(KeptPath));
        // The broken file is moved, not copied, and opening writes no replacement; a new file
        // appears only after a flush.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void AFreshWriteAfterABrokenFileKeepsTheBrokenCopy()
    {
        using var world = new TestWorld();
        File.WriteAllText(FilePath, "garbage");
        var store = OpenAtBrokenTime();

        store.SetInt("Coins", 9);
        store.Flush();

        Assert.Equal(9, KeyValueStore.Open(FilePath).GetInt("Coins", 0));
        Assert.Equal("garbage", File.ReadAllText(KeptPath));
    }

    [Fact]
    public void ABrokenFileFoundTwiceInOneSecondKeepsBothCopies()
    {
        using var world = new TestWorld();
        File.WriteAllText(FilePath, "first");
        OpenAtBrokenTime();
        File.WriteAllText(FilePath, "second");

        // The clock has not moved, so the name in KeptPath is already taken and the second copy
        // has to get the "-2" ending instead of overwriting the first.
        OpenAtBrokenTime();

        Assert.Equal("first", File.ReadAllText(KeptPath));
        Assert.Equal("second", File.ReadAllText(KeptPath + "-2"));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsMovedAsideAndTheSettingsAreWrittenAfterIt()
    {
        using var world = new TestWorld();
        // The folder holds a file so that the test can tell a move of the whole folder from a
        // delete and re-create. Moving it also frees the name that Flush needs.
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(Path.Combine(FilePath, "inside.txt"), "kept");
        var store = OpenAtBrokenTime();

        store.SetInt("Coins", 4);
        store.Flush();

        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("it is a folder, not a file", StringComparison.Ordinal));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(KeptPath, "inside.txt")));
        Assert.Equal(4, KeyValueStore.Open(FilePath).GetInt("Coins", 0));
    }

    [Fact]
    public void AWriteThatFailsKeepsTheValuesInMemoryWarnsOnceAndSucceedsLater()
    {
        using var world = new TestWorld();
        var store = KeyValueStore.Open(FilePath);
        // A folder where the temporary file goes: the write cannot be made, as on a full or read-only disk.
        Directory.CreateDirectory(FilePath + ".tmp");

        store.SetInt("Coins", 5);
        store.Flush();
        store.SetInt("Coins", 6);
        store.Flush();

        Assert.Equal(6, store.GetInt("Coins", 0));
        Assert.False(File.Exists(FilePath));
        // Two flushes failed, but Assert.Single accepts exactly one matching warning, so a
        // repeated failure must not fill the log.
        Assert.Single(world.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.StartsWith($"The local settings could not be saved to '{FilePath}'", StringComparison.Ordinal));

        Directory.Delete(FilePath + ".tmp");
        // No value is set between clearing the obstacle and this flush, so the store must still
        // regard 6 as unsaved after the failed attempts.
        store.Flush();
        Assert.Equal(6, KeyValueStore.Open(FilePath).GetInt("Coins", 0));
    }

    /// <summary>
    /// Besides the wrong JSON types there are two numbers that do not fit: 3.5 is not whole, and
    /// 9999999999 is above the int maximum of 2147483647.
    /// </summary>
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
        // Doubled braces stand for single ones in an interpolated string, so the case 3.5 gives
        // {"Coins": 3.5, "Gems": 4}.
        File.WriteAllText(FilePath, $"{{\"Coins\": {json}, \"Gems\": 4}}");

        var store = KeyValueStore.Open(FilePath);

        Assert.Equal(-5, store.GetInt("Coins", -5));
        Assert.Equal(4, store.GetInt("Gems", 0));
        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("'Coins'", StringComparison.Ordinal));
        // The file as a whole is valid JSON, so it must not be treated as broken and moved aside.
        Assert.Empty(Directory.GetFileSystemEntries(folder, "settings.json.bad-*"));
    }

    [Fact]
    public void ANumberWhereTextBelongsReadsAsTheDefaultWithAWarning()
    {
        using var world = new TestWorld();
        File.WriteAllText(FilePath, "{\"Name\": 12}");

        var store = KeyValueStore.Open(FilePath);

        // The number is not turned into the text "12"; a value of another kind counts as unusable
        // in this direction too.
        Assert.Equal("none", store.GetString("Name", "none"));
        Assert.Contains(world.LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("'Name'", StringComparison.Ordinal));
    }
}
