/*
 * Loads the brivel records and the clip library from the content folder once and runs every check
 * over that shared, read-only set. The records are checked for order, ids and phrases, then
 * matched against the clips by name in both directions. Clips are also played into a recording
 * renderer at several moments, and their text is searched for the answer. A failure usually means
 * that a content file needs changing, and most messages name the record or clip.
 */
using System.Globalization;
using System.Text.Json;
using Brivel.Engine.Clips;
using Brivel.Engine.Graphics;
using Brivel.Game.Play.Brivels;
using Brivel.Tests.Engine.Clips;
using Xunit;

namespace Brivel.Tests.Content;

/// <summary>Checks the shipped brivels and their clips as the game will load them.</summary>
public sealed class BrivelContentTests
{
    /// <summary>
    /// Lazy loading means one read serves all the tests, and a broken file fails inside the tests
    /// that use the records, with its own message, not as a type initializer error.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<(string File, BrivelDef Def)>> LoadedBrivels = new(LoadBrivels);
    private static readonly Lazy<ClipLibrary> Clips = new(() => ClipLibrary.LoadFolder(Path.Combine(TestPaths.Content, "Clips")));

    private static IReadOnlyList<(string File, BrivelDef Def)> Brivels => LoadedBrivels.Value;

    /// <summary>
    /// Directory listings have no guaranteed order, so the files are sorted by ordinal name to give
    /// the same sequence on every machine.
    /// </summary>
    private static IReadOnlyList<(string File, BrivelDef Def)> LoadBrivels() =>
        [.. Directory.GetFiles(Path.Combine(TestPaths.Content, "Brivels"), "*.json")
            .Order(StringComparer.Ordinal)
            .Select(file => (file, Parse(file)))];

    /// <summary>
    /// A file holding just null deserializes to null and is refused here. JSON errors are wrapped
    /// so that the message gives both the file and the path inside it.
    /// </summary>
    private static BrivelDef Parse(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<BrivelDef>(File.ReadAllText(file)) ?? throw new InvalidDataException($"{file}: holds no brivel.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: {e.Path}: {e.Message}", e);
        }
    }

    private static IEnumerable<BrivelDef> OfType(BrivelType type) => Brivels.Select(b => b.Def).Where(def => def.Type == type);

    /// <summary>
    /// Gives the main clip first and then the one from each quality override, so the checks below
    /// cover every clip a player may see.
    /// </summary>
    private static IEnumerable<string> ClipNames(BrivelDef def) => def.VideoQualityOverrides.Select(o => o.VideoClip).Prepend(def.Video);

    [Theory]
    [InlineData(BrivelType.Standard, 60)]
    [InlineData(BrivelType.Bonus, 20)]
    [InlineData(BrivelType.Speed, 20)]
    public void Each_sequence_has_enough_brivels_ordered_from_one_without_gaps(BrivelType type, int minimum)
    {
        var orders = OfType(type).Select(def => def.Order).Order().ToArray();

        Assert.True(orders.Length >= minimum, $"{type}: {orders.Length} brivels, at least {minimum} wanted.");
        // Comparing with 1..n catches gaps and repeats alike: 1, 2, 2, 4 has four entries but is
        // not 1, 2, 3, 4.
        Assert.Equal(Enumerable.Range(1, orders.Length), orders);
    }

    [Fact]
    public void Every_record_is_complete_and_named_after_its_id()
    {
        Assert.All(Brivels, brivel =>
        {
            Assert.True(brivel.Def.Type is BrivelType.Standard or BrivelType.Bonus or BrivelType.Speed, $"{brivel.File}: type");
            Assert.False(string.IsNullOrWhiteSpace(brivel.Def.Video), $"{brivel.File}: video");
            Assert.All(brivel.Def.VideoQualityOverrides, o => Assert.False(string.IsNullOrWhiteSpace(o.Description), $"{brivel.File}: videoQualityOverrides"));
            // The id must equal the file name without its extension, which lets a maintainer find
            // a record's file from its id.
            Assert.Equal(Path.GetFileNameWithoutExtension(brivel.File), brivel.Def.Id);
        });
    }

    [Fact]
    public void Ids_follow_the_rule_of_their_type()
    {
        // Random play turns a standard id into a list position and back, so it must be that position in four digits.
        Assert.All(Brivels.Select(b => b.Def), def =>
        {
            // Ids count from zero while orders count from one: standard order 1 gives "0000" and
            // order 60 gives "0059", bonus order 20 gives "B019" and speed order 20 gives "S019".
            var expected = def.Type switch
            {
                BrivelType.Standard => (def.Order - 1).ToString("0000", CultureInfo.InvariantCulture),
                BrivelType.Bonus => "B" + (def.Order - 1).ToString("000", CultureInfo.InvariantCulture),
                _ => "S" + (def.Order - 1).ToString("000", CultureInfo.InvariantCulture),
            };
            Assert.Equal(expected, def.Id);
        });
        Assert.Equal(Brivels.Count, Brivels.Select(b => b.Def.Id).Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void Phrases_are_distinct_capitals_words_and_apostrophes()
    {
        Assert.All(Brivels.Select(b => b.Def), def =>
        {
            // Allows single spaces between words and none at the ends. The second pattern is
            // needed because a phrase of apostrophes alone would pass the first.
            Assert.Matches("^[A-Z']+( [A-Z']+)*$", def.Brivel);
            Assert.Matches("[A-Z]", def.Brivel);
        });
        var duplicates = Brivels.GroupBy(b => b.Def.Brivel.ToUpperInvariant()).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(duplicates);
    }

    [Fact]
    public void Every_brivel_has_a_clip_of_its_own_and_every_clip_is_used()
    {
        var named = Brivels.SelectMany(b => ClipNames(b.Def)).ToArray();

        Assert.All(named, name => Assert.True(Clips.Value.TryGet(name, out _), $"No clip named '{name}'."));
        // Equal counts mean that no clip is named twice, neither by two brivels nor by one
        // brivel's main video and its override.
        Assert.Equal(named.Length, named.Distinct(StringComparer.Ordinal).Count());
        Assert.Empty(Clips.Value.Names.Except(named, StringComparer.Ordinal));
    }

    [Fact]
    public void Every_clip_loops_in_a_few_seconds_and_draws_at_any_moment()
    {
        Assert.All(Clips.Value.Names, name =>
        {
            var player = new ClipPlayer(Clips.Value.Find(name));
            Assert.InRange(player.Clip!.Duration, 3f, 6f);
            // Shares are fractions of the loop, from its first frame to just before it repeats; in
            // a 4-second clip 0.37 means 1.48 seconds.
            foreach (var share in (float[])[0f, 0.13f, 0.37f, 0.5f, 0.71f, 0.99f])
            {
                // A fresh renderer for each moment keeps draws or unclosed states of one frame
                // from hiding a fault in the next.
                var renderer = new RecordingRenderer();
                player.RenderFrame(renderer, new Rect(40f, 100f, 1000f, 600f), share * player.Clip.Duration);
                Assert.True(renderer.DrawCount > 1, $"{name} at {share}: nothing drawn but the background.");
                // Both depths must be back at zero: a transform or clip left open would spill over
                // into whatever is drawn next.
                Assert.Equal(0, renderer.TransformDepth);
                Assert.Equal(0, renderer.ClipDepth);
            }
        });
    }

    [Fact]
    public void No_clip_spells_out_its_answer()
    {
        Assert.All(Brivels.Select(b => b.Def), def =>
        {
            var answer = Squeeze(def.Brivel);
            foreach (var name in ClipNames(def))
            {
                // Text layers are joined in layer order without spaces, so "TOP" and "SECRET" on
                // two layers still count as spelling "TOP SECRET".
                var text = Squeeze(string.Concat(Clips.Value.Find(name)!.EnumerateLayers().OfType<TextLayer>().Select(layer => layer.Text)));
                Assert.False(text.Contains(answer, StringComparison.Ordinal), $"{name} spells '{def.Brivel}'.");
            }
        });
    }

    private static string Squeeze(string text) => text.Replace(" ", "", StringComparison.Ordinal).ToUpperInvariant();
}
