/*
 * Plays a timed blueprint animation ahead of a crafted card. Play takes a new sequence from the
 * stage, grows the group in, holds it, shrinks it away and then passes control on through the
 * callback it was given.
 */
using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Game.Ui;
using static Brivel.Game.Economy.Rewards.Screens.RewardMotion;
using static Brivel.Game.Economy.Rewards.Screens.RewardWidgets;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>The intro of a crafted card: the blueprint works a while, then turns into the card with a flash.</summary>
internal sealed class CraftingIntro
{
    /// <summary>
    /// Seconds at full size; with a 0.225 tween on either side, the callback comes 4.45 seconds
    /// into the sequence.
    /// </summary>
    private const float CraftingTime = 4f;

    private readonly RewardStage stage;
    private readonly GameObject group;

    public CraftingIntro(GameObject screen, RewardStage stage)
    {
        this.stage = stage;
        group = Layer(screen, "CraftingGroup", 800);
        At(Picture(group, "CraftingGlow", RewardLook.Sun), new Vector2(0, 800), new Vector2(900, 900));
        At(Picture(group, "CraftingIcon", EconomySprites.DefaultPrize), new Vector2(0, 800), new Vector2(380, 380));
        Caption(group, "CraftingText", Theme.Type.Heading, Theme.Colors.TextLight, new Vector2(0, 1160), new Vector2(960, 100)).Text = "Crafting your card...";
    }

    /// <summary>Plays the intro, then shows the card through <paramref name="then"/> under the flash.</summary>
    public void Play(Action then)
    {
        stage.SetHeader("CRAFTING");
        var sequence = stage.NewSequence();
        group.SetActive(true);
        // The tween names only its end value, so the group must start from nothing here to be seen
        // growing.
        group.Rect.LocalScale = Vector2.Zero;
        sequence.Append(ScaleTo(group.Rect, Vector2.One, TweenInTime)).AppendInterval(CraftingTime);
        sequence.Append(ScaleTo(group.Rect, Vector2.Zero, TweenInTime));
        sequence.AppendCallback(() =>
        {
            // The blueprint is gone and the flash has begun before the callback brings up what
            // follows.
            group.SetActive(false);
            stage.Flash(1f, TweenInTime * 0.5f);
            then();
        });
    }

    /// <summary>
    /// Turns the group off without touching the sequence that Play started.
    /// </summary>
    public void Hide() => group.SetActive(false);
}
