using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Game.Ui;

/// <summary>
/// The boosters' pictures, each showing what the booster does in the game's own terms: answer slots (white, with
/// the underline of an open slot) and revealed letters (gold), a stopwatch for the speed game, the bonus grid.
/// Each is named after the picture the economy content asks for.
/// </summary>
internal static class BoosterIcons
{
    private static readonly string[] Word = ["G", "O", "T"];

    /// <summary>One open slot turned into a letter, with a sparkle.</summary>
    public static readonly ISprite RandomLetter = IconPen.Sprite("booster-RandomLetter", static pen =>
    {
        Slot(pen, 22, 26, 52, "A");
        Sparkle(pen, 80, 22, 13);
        Sparkle(pen, 86, 48, 7);
    });

    /// <summary>A word whose first letter shows.</summary>
    public static readonly ISprite FirstLetterOfRandomWord = IconPen.Sprite("booster-FirstLetterOfRandomWord", static pen =>
    {
        Words(pen, words: 1, letters: 2, revealedWords: 1, 40, wholeWords: false);
        Sparkle(pen, 50, 24, 11);
    });

    /// <summary>A whole word shown.</summary>
    public static readonly ISprite RandomWord = IconPen.Sprite("booster-RandomWord", static pen =>
    {
        Words(pen, words: 1, letters: 2, revealedWords: 1, 40, wholeWords: true);
        Sparkle(pen, 86, 26, 11);
    });

    /// <summary>Two words, each with its first letter showing.</summary>
    public static readonly ISprite FirstLetterOfTwoWords = IconPen.Sprite("booster-FirstLetterOfTwoWords", static pen =>
        Words(pen, words: 2, letters: 3, revealedWords: 2, 27, wholeWords: false));

    /// <summary>Three words, every one with its first letter showing.</summary>
    public static readonly ISprite FirstLetterOfAllWords = IconPen.Sprite("booster-FirstLetterOfAllWords", static pen =>
        Words(pen, words: 3, letters: 3, revealedWords: 3, 22, wholeWords: false));

    /// <summary>Two words, only the very first letter showing.</summary>
    public static readonly ISprite FirstLetterOfFirstWord = IconPen.Sprite("booster-FirstLetterOfFirstWord", static pen =>
        Words(pen, words: 2, letters: 3, revealedWords: 1, 27, wholeWords: false));

    /// <summary>A stopwatch with a plus: more seconds.</summary>
    public static readonly ISprite AddTime = IconPen.Sprite("booster-AddTime", static pen =>
    {
        Stopwatch(pen, Theme.Colors.Surface);
        Badge(pen, Theme.Colors.Correct);
        pen.Line(65, 76, 83, 76, Color.White, 6f);
        pen.Line(74, 67, 74, 85, Color.White, 6f);
    });

    /// <summary>An iced stopwatch with a snowflake: the clock stops.</summary>
    public static readonly ISprite FreezeTimer = IconPen.Sprite("booster-FreezeTimer", static pen =>
    {
        Stopwatch(pen, Theme.Colors.Frost);
        Badge(pen, Theme.Colors.Secondary);
        for (var arm = 0; arm < 3; arm++)
        {
            var (from, to) = (IconPen.OnCircle(74, 76, 10, 90f + arm * 60f), IconPen.OnCircle(74, 76, 10, 270f + arm * 60f));
            pen.Line(from.X, from.Y, to.X, to.Y, Color.White, 4f);
        }
    });

    /// <summary>The bonus grid with a pointer on the tile the player picks.</summary>
    public static readonly ISprite SelectTile = IconPen.Sprite("booster-SelectTile", static pen =>
    {
        const float Size = 24f;
        const float Step = Size + 5f;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                Tile(pen, 8 + column * Step, 8 + row * Step, Size, row == 1 && column == 1);
        }
        Pointer(pen, 50, 50);
    });

    public static IReadOnlyList<ISprite> All { get; } =
        [RandomLetter, FirstLetterOfRandomWord, RandomWord, FirstLetterOfTwoWords, FirstLetterOfAllWords, FirstLetterOfFirstWord, AddTime, FreezeTimer, SelectTile];

    /// <summary>Rows of slots, one row a word, centred on the grid; revealed words show their first letter (or all).</summary>
    private static void Words(IconPen pen, int words, int letters, int revealedWords, float size, bool wholeWords)
    {
        var gap = size * 0.2f;
        var rowGap = size * 0.3f;
        var left = 50f - (size * letters + gap * (letters - 1)) / 2f;
        var top = 50f - (size * words + rowGap * (words - 1)) / 2f - size * 0.06f;
        for (var word = 0; word < words; word++)
        {
            for (var letter = 0; letter < letters; letter++)
            {
                var revealed = word < revealedWords && (letter == 0 || wholeWords);
                Slot(pen, left + letter * (size + gap), top + word * (size + rowGap), size, revealed ? Word[letter] : null);
            }
        }
    }

    /// <summary>An answer slot: open (white with an underline) or showing its letter on gold.</summary>
    private static void Slot(IconPen pen, float x, float y, float size, string? letter)
    {
        Tile(pen, x, y, size, letter is not null);
        if (letter is not null) pen.Letter(letter, x + size / 2f, y + size * 0.47f, size * 0.78f, Theme.Colors.TextDark);
        else pen.Line(x + size * 0.3f, y + size * 0.74f, x + size * 0.7f, y + size * 0.74f, Theme.Colors.Disabled, size * 0.1f);
    }

    /// <summary>A raised tile: gold when lit, else white, with its darker edge below.</summary>
    private static void Tile(IconPen pen, float x, float y, float size, bool lit)
    {
        var radius = size * 0.22f;
        pen.Box(x, y + size * 0.12f, size, size, radius, lit ? Theme.Colors.RewardEdge : Theme.Colors.SurfaceSunken);
        pen.Box(x, y, size, size, radius, lit ? Theme.Colors.Reward : Theme.Colors.Surface);
    }

    private static void Sparkle(IconPen pen, float x, float y, float radius) => pen.Star(x, y, 4, radius, radius * 0.3f, -90f, Color.White);

    /// <summary>A white stopwatch face with its crown, marks and hands, in the left part of the grid.</summary>
    private static void Stopwatch(IconPen pen, Color face)
    {
        pen.Box(38, 8, 14, 10, 3, Theme.Colors.Surface);
        pen.Box(42, 14, 6, 10, 0, Theme.Colors.Surface);
        pen.Line(67, 26, 71, 22, Theme.Colors.Surface, 7f);
        pen.Disc(45, 59, 33, Theme.Colors.SurfaceSunken);
        pen.Disc(45, 55, 33, face);
        pen.Ring(45, 55, 27, Theme.Colors.SurfaceSunken, 3f);
        for (var mark = 0; mark < 4; mark++)
        {
            var (from, to) = (IconPen.OnCircle(45, 55, 24, mark * 90f), IconPen.OnCircle(45, 55, 19, mark * 90f));
            pen.Line(from.X, from.Y, to.X, to.Y, Theme.Colors.TextMuted, 4f);
        }
        pen.Line(45, 55, 45, 36, Theme.Colors.TextDark, 6f);
        pen.Line(45, 55, 57, 62, Theme.Colors.Destructive, 5f);
        pen.Disc(45, 55, 4.5f, Theme.Colors.TextDark);
    }

    /// <summary>The round badge at the lower right that says what happens to the clock.</summary>
    private static void Badge(IconPen pen, Color color)
    {
        pen.Disc(74, 79, 19, Color.Lerp(color, Color.Black, 0.25f));
        pen.Disc(74, 76, 19, color);
        pen.Ring(74, 76, 17, Color.White, 4f);
    }

    /// <summary>An arrow pointer with its tip at the point: dark outline, white fill.</summary>
    private static void Pointer(IconPen pen, float x, float y)
    {
        pen.Line(x + 11, y + 24, x + 17, y + 36, Theme.Colors.TextDark, 14f);
        pen.RoundTriangle(x, y, x, y + 34, x + 25, y + 24, Theme.Colors.TextDark, 12f);
        pen.Line(x + 11, y + 24, x + 17, y + 36, Color.White, 6f);
        pen.RoundTriangle(x, y, x, y + 34, x + 25, y + 24, Color.White, 3f);
    }
}
