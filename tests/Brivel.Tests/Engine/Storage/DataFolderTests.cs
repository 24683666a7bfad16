/*
 * Checks how DataFolder.Open and Dispose guard a folder: a second open throws while the first hold
 * lasts, a lock file lying there with no holder is no obstacle, and what gets created is closed to
 * other users. Each test works in its own TempFolder, so the holds of one test cannot meet those
 * of another.
 */
using Brivel.Engine.Logging;
using Brivel.Engine.Storage;
using Brivel.Tests.Cloud;
using Xunit;

namespace Brivel.Tests.Engine.Storage;

/// <summary>The data folder a run holds: one run at a time, never blocked by a dead one, and private to its owner.</summary>
public sealed class DataFolderTests
{
    [Fact]
    public void ASecondHoldOnTheFolderIsRefusedUntilTheFirstIsReleased()
    {
        using var temp = new TempFolder();
        var path = temp.Folder("data");

        // Disposed by hand, not with using, because the release has to fall between the refused
        // open and the one that must succeed.
        var first = DataFolder.Open(path);
        var refused = Assert.Throws<DataFolderException>(() => DataFolder.Open(path));
        first.Dispose();
        using var after = DataFolder.Open(path);

        Assert.Equal($"The data folder '{path}' is in use by another running copy of the game; close that one first.", refused.Message);
    }

    [Fact]
    public void TheLockFileARunLeftBehindDoesNotBlockTheNext()
    {
        using var temp = new TempFolder();
        var path = temp.Folder("data");
        // What a killed run leaves: the file, without the lock the system dropped with the process.
        File.WriteAllText(Path.Combine(path, DataFolder.LockFileName), "");

        using var folder = DataFolder.Open(path);

        Assert.Equal(path, folder.Path);
    }

    [Fact]
    public void TheFolderAndTheFilesMadeInItAreTheOwnersOnly()
    {
        using var temp = new TempFolder();
        // This path is only put together, not created, so Open has to make the folder and the mode
        // checked below is the one it was given there.
        var path = Path.Combine(temp.Path, "new", "data");
        using var world = new TestWorld();

        using (DataFolder.Open(path))
        {
            var store = KeyValueStore.Open(Path.Combine(path, "settings.json"));
            store.SetInt("Coins", 1);
            store.Flush();
            StreamLogSink.ForFile(Path.Combine(path, "brivel.log")).Dispose();
        }

        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // A folder also needs the execute bit, or its owner could not enter it. The hold has ended
        // by now, so the lock file must outlive Dispose for the loop below to read its mode.
        Assert.Equal(OwnerFile | UnixFileMode.UserExecute, File.GetUnixFileMode(path));
        foreach (var name in (string[])["settings.json", "brivel.log", DataFolder.LockFileName])
            Assert.Equal(OwnerFile, File.GetUnixFileMode(Path.Combine(path, name)));
    }
}
