namespace Brivel.Tests;

/// <summary>Folders of the repository, found from wherever the test run starts.</summary>
public static class TestPaths
{
    private static readonly Lazy<string> root = new(FindRoot);

    public static string RepositoryRoot => root.Value;

    public static string Content => Path.Combine(RepositoryRoot, "content");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Brivel.slnx"))) return folder.FullName;
        }
        throw new DirectoryNotFoundException($"No folder above {AppContext.BaseDirectory} holds Brivel.slnx.");
    }
}
