/*
 * Checks how GalleryShots turns a folder of screenshots into labelled entries for a contact sheet:
 * which files it takes, in what order and under what label. Temporary folders stand for the
 * gallery.
 */
using Brivel.Desktop;
using Brivel.Tests.Cloud;
using Xunit;

namespace Brivel.Tests.Desktop;

public sealed class GalleryShotsTests
{
    /// <summary>
    /// A leading number goes only together with its hyphen, so "2026" stays whole. In the second
    /// case the folder, "12-" and the extension go, and the remaining hyphens become spaces.
    /// </summary>
    [Theory]
    [InlineData("03-settings.png", "settings")]
    [InlineData("/gallery/wide/12-reward-screen-1-(wide).png", "reward screen 1 (wide)")]
    [InlineData("start.png", "start")]
    [InlineData("2026.png", "2026")]
    public void A_shot_is_labelled_with_its_name_without_its_place_in_the_tour(string path, string label)
    {
        Assert.Equal(label, GalleryShots.Label(path));
    }

    [Fact]
    public void The_shots_come_in_the_order_of_their_names_without_the_sheet_or_other_files()
    {
        using var folder = new TempFolder();
        // The names are written out of order and the files are empty, so the result must come from
        // sorting and from names alone.
        foreach (var name in new[] { "10-skip.png", "02-start.png", "contact-sheet.png", "notes.txt", "01-loading.png" })
            File.WriteAllText(Path.Combine(folder.Path, name), "");

        var shots = GalleryShots.In(folder.Path, Path.Combine(folder.Path, "contact-sheet.png"));

        Assert.Equal(["loading", "start", "skip"], shots.Select(shot => shot.Label));
    }

    [Fact]
    public void A_folder_without_shots_is_refused_with_its_name()
    {
        using var folder = new TempFolder();

        var refused = Assert.Throws<IOException>(() => GalleryShots.In(folder.Path, Path.Combine(folder.Path, "sheet.png")));

        Assert.Equal($"The gallery folder '{folder.Path}' holds no PNG screenshot.", refused.Message);
    }
}
