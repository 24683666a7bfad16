using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Brivel.Engine.Graphics.Color;

namespace Brivel.Engine.Raylib;

/// <summary>
/// One PNG with many screenshots side by side, each scaled into a grid cell with its label below, so a whole set of
/// screens can be judged at a glance. It draws on images in memory; a hidden window is opened only because raylib
/// bakes fonts into textures.
/// </summary>
public static class ContactSheet
{
    private const float LabelSize = 34f;
    private const float LabelSpacing = 1f;

    /// <summary>Writes the sheet of <paramref name="shots"/> (in order) to <paramref name="outputPath"/>; a shot that cannot be read or a sheet that cannot be written throws an <see cref="IOException"/>.</summary>
    public static void Write(string outputPath, IReadOnlyList<(string Label, string ImagePath)> shots, FontSet fontSet, FontStyle labelStyle, Color background, Color labelColor)
    {
        if (shots.Count == 0) throw new IOException("There are no shots to put on a contact sheet.");
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(1, 1, "Contact sheet");
        try
        {
            using var fonts = new RaylibFonts(fontSet);
            Draw(outputPath, shots, fonts.For(labelStyle), background.ToRaylib(), labelColor.ToRaylib());
        }
        finally
        {
            CloseWindow();
        }
    }

    private static void Draw(string outputPath, IReadOnlyList<(string Label, string ImagePath)> shots, Font font, Raylib_cs.Color background, Raylib_cs.Color labelColor)
    {
        var thumbnails = shots.Select(shot => Load(shot.ImagePath)).ToList();
        try
        {
            var layout = ContactSheetLayout.For(shots.Count, thumbnails[0].Width, thumbnails[0].Height);
            var sheet = GenImageColor(layout.Width, layout.Height, background);
            try
            {
                for (var i = 0; i < shots.Count; i++)
                {
                    DrawThumbnail(ref sheet, thumbnails[i], layout, i);
                    DrawLabel(ref sheet, font, shots[i].Label, labelColor, layout, i);
                }
                var full = Path.GetFullPath(outputPath);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                if (!ExportImage(sheet, full)) throw new IOException($"The contact sheet '{full}' could not be written.");
            }
            finally
            {
                UnloadImage(sheet);
            }
        }
        finally
        {
            foreach (var thumbnail in thumbnails) UnloadImage(thumbnail);
        }
    }

    private static Image Load(string path)
    {
        var image = File.Exists(path) ? LoadImage(path) : default;
        if (image.Width <= 0 || image.Height <= 0) throw new IOException($"The shot '{path}' is not an image that can be read.");
        return image;
    }

    /// <summary>The shot scaled to fit its cell, keeping its shape, centred in it (raylib resizes a copy as it draws).</summary>
    private static void DrawThumbnail(ref Image sheet, Image shot, ContactSheetLayout layout, int index)
    {
        var scale = MathF.Min((float)layout.ThumbnailWidth / shot.Width, (float)layout.ThumbnailHeight / shot.Height);
        var width = Math.Max(1, (int)MathF.Round(shot.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(shot.Height * scale));
        var (x, y) = layout.Thumbnail(index);
        ImageDraw(ref sheet, shot, new Rectangle(0, 0, shot.Width, shot.Height),
            new Rectangle(x + (layout.ThumbnailWidth - width) / 2, y + (layout.ThumbnailHeight - height) / 2, width, height), Raylib_cs.Color.White);
    }

    /// <summary>The label centred under its thumbnail, made smaller until it fits the cell's width.</summary>
    private static void DrawLabel(ref Image sheet, Font font, string label, Raylib_cs.Color color, ContactSheetLayout layout, int index)
    {
        var size = LabelSize;
        var measured = MeasureTextEx(font, label, size, LabelSpacing);
        if (measured.X > layout.ThumbnailWidth)
        {
            size *= layout.ThumbnailWidth / measured.X;
            measured = MeasureTextEx(font, label, size, LabelSpacing);
        }
        var (x, y) = layout.Label(index);
        var position = new Vector2(x + (layout.ThumbnailWidth - measured.X) / 2f, y + (ContactSheetLayout.LabelHeight - measured.Y) / 2f);
        ImageDrawTextEx(ref sheet, font, label, position, (int)size, LabelSpacing, color);
    }
}
