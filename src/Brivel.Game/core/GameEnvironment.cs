using Brivel.Engine.Content;
using Brivel.Engine.Core;
using Brivel.Game.Backend;

namespace Brivel.Game.Core;

/// <summary>Where this run finds its content and keeps its data, and the build's settings.</summary>
public sealed class GameEnvironment(string contentRoot, string dataDirectory, BuildSettings buildSettings)
{
    private static GameEnvironment? current;

    static GameEnvironment() => StaticState.Register(StaticScope.World, () => current = null);

    public static GameEnvironment Current
    {
        get => current ?? throw new InvalidOperationException("The game environment was not set up.");
        set => current = value;
    }

    public string ContentRoot { get; } = contentRoot;
    public string DataDirectory { get; } = dataDirectory;
    public BuildSettings BuildSettings { get; } = buildSettings;
    public ContentLoader Content { get; } = new(contentRoot);

    /// <summary>The file name of the player-data database inside the data folder, when no other path is given.</summary>
    public const string DefaultDatabaseFileName = "brivel.db";

    /// <summary>
    /// The document database holding every player's data. Two data folders pointing at one file behave like
    /// two devices sharing the cloud.
    /// </summary>
    public string DatabasePath { get; init; } = Path.Combine(dataDirectory, DefaultDatabaseFileName);

    /// <summary>Where the players' documents and accounts live; the composition root chooses.</summary>
    public required IBackend Backend { get; init; }

    /// <summary>The UTC clock of game code; tests put a fake one here.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>A run in which every tutorial counts as seen, so none covers the screens (runs that are not about tutorials).</summary>
    public bool TutorialsSeen { get; init; }

    public static BuildSettings LoadBuildSettings(string contentRoot) =>
        new ContentLoader(contentRoot).Load<BuildSettings>("Build", "BuildSettings.json");
}
