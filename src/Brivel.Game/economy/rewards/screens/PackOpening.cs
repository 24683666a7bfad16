/*
 * Supplies the pack's share of a CardOpening: its pictures, headers, timings and the tweens for
 * bursting and leaving. A click on the pack invokes the open callback. Prepare restores the pack
 * and its strip, places the shared CardReveal inside and starts the idle rocking. Once the opening
 * begins, Update switches to a tremble driven by the inherited Shake, while Burst and Leave insert
 * their tweens at the times they are handed.
 */
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Progression;
using Brivel.Game.Ui;
using static Brivel.Game.Economy.Rewards.Screens.RewardMotion;
using static Brivel.Game.Economy.Rewards.Screens.RewardWidgets;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>A mascot card's pack: it rocks while it waits, tears its strip off as it bursts and drops out of sight.</summary>
internal sealed class PackOpening : CardOpening
{
    private static readonly Vector2 PackPosition = new(0, 780);
    private static readonly Vector2 OffScreenPosition = new(0, 2300);
    private static readonly Vector2 StripPosition = new(0, -300);

    private readonly Image pack;
    private readonly Image strip;
    /// <summary>
    /// Set by Prepare and cleared by OnOpening or Reset; it decides which of the two motions Update
    /// applies.
    /// </summary>
    private bool waiting;

    public PackOpening(GameObject screen, RewardStage stage, CardReveal reveal, CardText text, Action open) : base(stage, reveal, text)
    {
        Group = Layer(screen, "MascotGroup", PackPosition.Y);
        pack = At(Picture(Group, "CardPack", RewardLook.CardPack), PackPosition, new Vector2(460, 640));
        pack.RaycastTarget = true;
        pack.GameObject.AddComponent<Button>().Clicked += open;
        // As a child of the pack, the strip rocks, trembles and drops along with it, and its
        // positions are measured from the pack's centre.
        strip = Picture(pack.GameObject, "PackStrip", RewardLook.PackStrip);
        strip.Rect.Place(Centre, StripPosition, new Vector2(480, 90));
    }

    protected override GameObject Group { get; }

    protected override string ClosedHeader => "CARD PACK";

    protected override string NewCardHeader => "NEW CARD";

    protected override float OpeningTime => 1.443f;

    protected override float BurstHeight => PackPosition.Y;

    protected override void Prepare(PrizeDef prize)
    {
        Reveal.Prepare(prize, PackPosition, 0.5f);
        // An earlier opening leaves the pack off screen and the strip displaced and transparent,
        // so each is restored before the pack is shown again.
        pack.Rect.AnchoredPosition = PackPosition;
        pack.Color = Color.White;
        strip.Rect.AnchoredPosition = StripPosition;
        strip.Color = Color.White;
        strip.GameObject.SetActive(true);
        waiting = true;
        // The player's first pack explains what packs are.
        var tutorials = TutorialController.Instance;
        // Completion is looked up each time and no flag is kept here, so every pack asks for the
        // tutorial until it counts as completed.
        if (!tutorials.IsTutorialCompleted(TutorialID.MrTobbinCards)) tutorials.DisplayTutorial(TutorialID.MrTobbinCards);
    }

    protected override void OnOpening() => waiting = false;

    protected override void Burst(Sequence sequence, float at)
    {
        var tweens = World.Current.Tweens;
        // The strip goes from (0, -300) to (160, -620) within the pack, up and to the side, and
        // fades out over the same time.
        sequence.Insert(at, tweens.To(() => strip.Rect.AnchoredPosition, value => strip.Rect.AnchoredPosition = value, new Vector2(160, -620), Theme.Motion.Normal).SetEase(Ease.OutQuad));
        sequence.Insert(at, FadeTo(strip, Color.White.WithAlpha(0f), Theme.Motion.Normal));
    }

    /// <summary>
    /// Both positions have x = 0, so the pack falls straight down from 780 to 2300.
    /// </summary>
    protected override void Leave(Sequence sequence, float at) => sequence.Insert(at, MoveTo(pack.Rect, OffScreenPosition, MoveTime));

    public override void Update(float time)
    {
        // Rocks slowly by up to 3 either way while waiting; afterwards it swings fast by up to 7
        // times Shake, which leaves the pack straight once Shake is zero.
        pack.Rect.Rotation = waiting ? MathF.Sin(time * 2.6f) * 3f : MathF.Sin(time * 47f) * 7f * Shake;
        // Only while it trembles: once it leaves, its tween alone places it.
        if (Shake > 0f) pack.Rect.AnchoredPosition = PackPosition + new Vector2(MathF.Sin(time * 39f) * 14f * Shake, 0f);
    }

    public override void Reset()
    {
        // The flag is cleared too, so a pack put away unopened does not go on rocking.
        base.Reset();
        waiting = false;
    }
}
