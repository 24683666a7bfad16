using System.Globalization;

namespace Brivel.Game.Progression.Challenges;

/// <summary>
/// A row's "progress/target" text. Large targets are written in thousands ("k") or millions ("m"), the progress
/// on a line of its own above them, so the text fits the row.
/// </summary>
public static class ChallengeProgressText
{
    public const float Thousand = 1000f;
    public const float Million = 1_000_000f;

    public static string Format(float progress, float target)
    {
        if (progress != MathF.Floor(progress)) return progress.ToString("F1", CultureInfo.InvariantCulture) + "/" + Number(target);
        if (target < Thousand) return Whole(progress) + "/" + Whole(target);
        if (target < Million) return Progress(progress) + Number(target / Thousand) + "k";
        return Progress(progress) + Number(target / Million) + "m";
    }

    private static string Progress(float progress) => progress switch
    {
        <= Thousand => Whole(progress) + "/\n",
        < Million => Whole(progress / Thousand) + "k/\n",
        _ => Whole(progress / Million) + "m/\n",
    };

    private static string Whole(float value) => value.ToString("F0", CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
