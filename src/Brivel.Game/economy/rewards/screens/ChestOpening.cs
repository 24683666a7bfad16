/*
 * Supplies the chest's share of a CardOpening: its pictures, headers, timings and the tweens for
 * bursting and leaving. A click on the lid invokes the open callback. Prepare restores the chest
 * and places the shared CardReveal inside it; Burst and Leave then insert their tweens at the
 * times they are handed, and Update shakes the chest by the inherited Shake.
 */
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;
using static Brivel.Game.Economy.Rewards.Screens.RewardMotion;
using static Brivel.Game.Economy.Rewards.Screens.RewardWidgets;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>An event card's chest, in its event's colour: its lid flies up as it bursts and the chest fades away.</summary>
internal sealed class ChestOpening : CardOpening
{
    private static readonly Vector2 ChestPosition = new(0, 900);
    private static readonly Vector2 LidPosition = new(0, -150);

    private readonly GameObject chest;
    private readonly Image body;
    private readonly Image lid;

    public ChestOpening(GameObject screen, RewardStage stage, CardReveal reveal, CardText text, Action open) : base(stage, reveal, text)
    {
        Group = Layer(screen, "ChestGroup", ChestPosition.Y);
        chest = UiBuilder.Node(Group, "Chest");
        chest.Rect.Place(Top, ChestPosition, new Vector2(560, 520));
        chest.Rect.Pivot = Centre;
        body = Picture(chest, "ChestBody", RewardLook.ChestBody);
        body.Rect.Place(Centre, new Vector2(0, 60), new Vector2(520, 330));
        lid = Picture(chest, "ChestLid", RewardLook.ChestLid);
        lid.Rect.Place(Centre, LidPosition, new Vector2(560, 170));
        lid.RaycastTarget = true;
        lid.GameObject.AddComponent<Button>().Clicked += open;
    }

    protected override GameObject Group { get; }

    protected override string ClosedHeader => "NEW PRIZE";

    protected override string NewCardHeader => "NEW PRIZE";

    protected override float OpeningTime => 1.943f;

    /// <summary>
    /// Comes to 900 - 120 = 780, which is above the chest's centre because y grows downwards here.
    /// </summary>
    protected override float BurstHeight => ChestPosition.Y - 120f;

    protected override void Prepare(PrizeDef prize)
    {
        var colour = RewardLook.EventColor(prize.EventID);
        // Every part starts opaque in the event's colour, whatever a previous opening faded it to.
        body.Color = colour;
        lid.Color = colour;
        // Burst leaves the lid displaced, so it is put back before the next chest is shown.
        lid.Rect.AnchoredPosition = LidPosition;
        lid.Rect.Rotation = 0f;
        Reveal.Prepare(prize, ChestPosition, 0.3f);
    }

    /// <summary>
    /// The lid goes from (0, -150) to (40, -260), measured from the chest's centre, so it rises 110
    /// units and drifts 40 sideways.
    /// </summary>
    protected override void Burst(Sequence sequence, float at) =>
        sequence.Insert(at, World.Current.Tweens.To(() => lid.Rect.AnchoredPosition, value => lid.Rect.AnchoredPosition = value, new Vector2(40, -260), Theme.Motion.Normal).SetEase(Ease.OutQuad));

    protected override void Leave(Sequence sequence, float at)
    {
        // The target colour is read when the tween is built, not when it plays. Prepare must have
        // set the event's colour by then, so that only the alpha changes during the fade.
        sequence.Insert(at, FadeTo(body, body.Color.WithAlpha(0f), TweenInTime));
        sequence.Insert(at, FadeTo(lid, lid.Color.WithAlpha(0f), TweenInTime));
    }

    /// <summary>
    /// The swing reaches 7 times Shake to either side, so the chest stands straight whenever Shake
    /// is zero and Prepare need not reset its rotation.
    /// </summary>
    public override void Update(float time) => chest.Rect.Rotation = MathF.Sin(time * 47f) * 7f * Shake;
}
