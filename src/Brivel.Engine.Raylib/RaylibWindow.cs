/*
 * Opens the raylib window and owns what depends on it: fonts, renderer, input and audio. The
 * constructor builds them in order of need, and Dispose closes the window last. RunFrame wraps one
 * step of the world in raylib's drawing calls and saves requested screenshots before the frame is
 * shown.
 */
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Input;
using Brivel.Engine.Logging;
using Brivel.Engine.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brivel.Engine.Raylib;

/// <summary>The desktop window: a resizable portrait window that shows the design canvas letterboxed.</summary>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>
    /// Kept only so that Dispose can unload them; drawing reaches them through the renderer.
    /// </summary>
    private readonly RaylibFonts fonts;

    public RaylibWindow(string title, int width, int height, FontSet fontSet, ITextMeasurer measurer)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags must be set before InitWindow, which reads them as it creates the window.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        InitWindow(width, height, title);
        // Half the opening size: 540x960 can shrink to 270x480.
        SetWindowMinSize(width / 2, height / 2);
        // Escape is the game's back key, not a way to close the window.
        SetExitKey(KeyboardKey.Null);
        // Baking fonts uploads textures, so the window must already be open.
        fonts = new RaylibFonts(fontSet);
        Renderer = new RaylibRenderer(fonts, measurer);
        Input = new RaylibInput(Renderer);
        Audio = new RaylibAudioDevice();
    }

    public RaylibRenderer Renderer { get; }

    public IInputSource Input { get; }

    public RaylibAudioDevice Audio { get; }

    public bool CloseRequested => WindowShouldClose();

    public bool IsFocused => IsWindowFocused();

    public void SetTargetFrameRate(int framesPerSecond) => SetTargetFPS(framesPerSecond);

    /// <summary>Runs one frame of the world into the window and saves the screenshots it asked for.</summary>
    public void RunFrame(World world, float delta)
    {
        Audio.Update();
        BeginDrawing();
        // The size is read anew each frame because the user can resize the window.
        Renderer.BeginCanvas(GetScreenWidth(), GetScreenHeight());
        world.RunFrame(delta);
        Renderer.EndCanvas();
        // Taken after the canvas is finished but before EndDrawing swaps the buffers, so the
        // picture holds this frame.
        foreach (var path in world.TakeScreenshotRequests()) SaveScreenshot(path);
        EndDrawing();
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = LoadImageFromScreen();
        try
        {
            // A failed export is only logged, so the game runs on.
            if (!ExportImage(image, full)) Log.Error($"Could not save the screenshot '{full}'.");
            else Log.Info($"Screenshot saved to {full}");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Audio.Dispose();
        // Font textures must be unloaded while the window's graphics context still exists.
        fonts.Dispose();
        CloseWindow();
    }
}
