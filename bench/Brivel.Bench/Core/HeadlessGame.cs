using Brivel.Engine.Content;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Input;
using Brivel.Engine.Logging;
using Brivel.Engine.Storage;
using Brivel.Engine.Text;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Ui;

namespace Brivel.Bench.Core;

/// <summary>The game on the headless engine, brought to the map screen, for benchmarks to drive.</summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame()
    {
        Log.Reset();
        Log.Enabled = false;
        var content = ContentLoader.LocateRoot(AppContext.BaseDirectory);
        var fonts = GameFonts.Load(content);
        World = new World(new WorldServices(new HeadlessRenderer(fonts.CreateMeasurer()), new ScriptedInput(), KeyValueStore.InMemory(), new RecordingPlatform()));
        BrivelGame.Start(World, new GameEnvironment(content, Path.GetTempPath(), GameEnvironment.LoadBuildSettings(content)) { Backend = new InMemoryBackend() });
        // Start-up signs in and opens the player's data in real time; game time is held meanwhile, as headless runs do.
        for (var frame = 0; frame < 600 && GameController.Instance!.GetCurrentState() != StateType.Start; frame++)
        {
            BackendActivity.HoldWhileBusy(World);
            World.RunFrame(1f / 60f);
        }
        if (GameController.Instance!.GetCurrentState() != StateType.Start)
            throw new InvalidOperationException("The game did not reach the map.");
    }

    public World World { get; }

    public StateManager States => GameController.Instance!.StateManager!;

    public void Dispose()
    {
        World.Dispose();
        Log.Reset();
    }
}
