using System.Runtime.CompilerServices;

namespace Brivel.Tests;

/// <summary>Folders of the repository, found from wherever the test run starts.</summary>
public static class TestPaths
{
    private static readonly Lazy<string> Root = new(() => FindRoot());

    public static string RepositoryRoot => Root.Value;

    public static string Content => Path.Combine(RepositoryRoot, "content");

    /// <summary>
    /// Walks up from the test binaries, then the working directory, then this source file: builds with an
    /// artifacts path outside the repository leave only the last inside it.
    /// </summary>
    private static string FindRoot([CallerFilePath] string sourceFile = "")
    {
        string[] starts = [AppContext.BaseDirectory, Directory.GetCurrentDirectory(), Path.GetDirectoryName(sourceFile) ?? ""];
        foreach (var start in starts)
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Brivel.slnx"))) return folder.FullName;
            }
        }
        throw new DirectoryNotFoundException($"No folder above {string.Join(" or ", starts)} holds Brivel.slnx.");
    }
}
