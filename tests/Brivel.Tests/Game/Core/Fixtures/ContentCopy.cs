namespace Brivel.Tests.Game.Core.Fixtures;

/// <summary>A throw-away copy of the game's content folder that a test may edit; deleted on dispose.</summary>
public sealed class ContentCopy : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brivel-content-copy-").FullName;

    public ContentCopy()
    {
        foreach (var file in Directory.GetFiles(TestPaths.Content, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(TestPaths.Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root => Path.Combine(folder, "content");

    public string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
