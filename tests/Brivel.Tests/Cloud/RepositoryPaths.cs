/*
 * Climbs from each starting folder in turn towards the drive root, returns the first folder that
 * holds the solution file, and throws if no climb finds it.
 */
using System.Runtime.CompilerServices;

namespace Brivel.Tests.Cloud;

/// <summary>Finds the repository (the folder holding Brivel.slnx) from this source file or the test's output folder.</summary>
public static class RepositoryPaths
{
    public static string Root { get; } = Find();

    /// <summary>
    /// Called without an argument, so the compiler fills in this file's path at build time.
    /// </summary>
    private static string Find([CallerFilePath] string sourceFile = "")
    {
        foreach (string start in new[] { Path.GetDirectoryName(sourceFile) ?? "", AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (DirectoryInfo? folder = new(start); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Brivel.slnx")))
                {
                    return folder.FullName;
                }
            }
        }

        throw new DirectoryNotFoundException("Could not find the repository root (Brivel.slnx).");
    }
}
