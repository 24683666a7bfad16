/*
 * Shows how far a count has come towards its goal by switching between two bars and writing a
 * text. Build creates the track, both bars and the label and hands them to the component; after
 * that, Show or ShowCollected picks which bar is active and replaces the text.
 */
using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Prizes;

/// <summary>The unlock progress of a claimable card: a fill, a completed fill and a "current/max" text.</summary>
public sealed class PrizeProgressBar : Behaviour
{
    public Image fill = null!;
    public Image completedFill = null!;
    public Label text = null!;

    /// <summary>A count against its goal; a goal of 0 is already met, so it shows full.</summary>
    public void Show(int current, int max)
    {
        // The inner Max keeps the upper bound at 0 or more, because Math.Clamp throws when it is
        // below the lower one. Surplus copies are cut off: 7 of 5 reads "5/5".
        var shown = Math.Clamp(current, 0, Math.Max(max, 0));
        var complete = current >= max;
        // The cast comes before the division, so 3 of 4 gives 0.75 where integer division would
        // give 0.
        fill.FillAmount = max > 0 ? (float)shown / max : 1f;
        fill.GameObject.SetActive(!complete);
        completedFill.GameObject.SetActive(complete);
        text.Text = shown.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowCollected()
    {
        fill.GameObject.SetActive(false);
        completedFill.GameObject.SetActive(true);
        text.Text = "Collected!";
    }

    public static PrizeProgressBar Build(GameObject parent, Vector2 size)
    {
        var track = UiBuilder.Panel(parent, "ProgressBar", Theme.Colors.CounterPill, radius: size.Y / 2f, shadow: false);
        track.Rect.Stretch();
        var fill = Bar(track.GameObject, "Fill", Theme.Colors.Reward, size);
        var completed = Bar(track.GameObject, "CompletedFill", Theme.Colors.Correct, size);
        var label = UiBuilder.Text(track.GameObject, "ProgressText", "", Theme.Type.Small, Theme.Colors.TextLight, FontStyle.Display);
        label.Rect.Stretch();
        label.Wrap = false;
        label.ShadowColor = Theme.Colors.Shadow;
        // The component's references stay null until the assignments below, so Show must not run
        // before them.
        var bar = track.GameObject.AddComponent<PrizeProgressBar>();
        bar.fill = fill;
        bar.completedFill = completed;
        bar.text = label;
        return bar;
    }

    private static Image Bar(GameObject parent, string name, Color color, Vector2 size)
    {
        var image = UiBuilder.Panel(parent, name, color, radius: size.Y / 2f, shadow: false);
        image.Rect.Stretch();
        return image;
    }
}
