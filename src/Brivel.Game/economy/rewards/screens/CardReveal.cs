using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;
using static Brivel.Game.Economy.Rewards.Screens.RewardMotion;
using static Brivel.Game.Economy.Rewards.Screens.RewardWidgets;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>
/// The card that comes out of a pack or a chest: it waits turned away inside, rises, turns to face the player as it
/// settles in front of its rarity's glow, and then sways gently.
/// </summary>
internal sealed class CardReveal
{
    private static readonly Vector2 RisenPosition = new(0, 470);

    private readonly GameObject holder;
    private readonly Prize card;
    private readonly Image back;
    private readonly Image glow;
    private bool swaying;
    private float angle;
    private float scale = 1f;

    public CardReveal(GameObject screen)
    {
        Group = Layer(screen, "RevealGroup", CardRestPosition.Y);
        glow = At(Picture(Group, "RarityGlow", RewardLook.Glow), CardRestPosition, new Vector2(1000, 1000));
        holder = UiBuilder.Node(Group, "RevealCard");
        holder.Rect.Place(Top, CardRestPosition, new Vector2(Prize.Width, Prize.Height) * CardScale);
        holder.Rect.Pivot = Centre;
        card = Prize.Build(holder, "RevealPrize", withClaim: false);
        card.Rect.Place(Centre, Vector2.Zero, new Vector2(Prize.Width, Prize.Height));
        card.Rect.LocalScale = new Vector2(CardScale, CardScale);
        back = Picture(holder, "CardBack", RewardLook.CardBack);
        back.Rect.Stretch();
    }

    public GameObject Group { get; }

    /// <summary>The card inside its pack or chest, turned away, at the size it has in there.</summary>
    public void Prepare(PrizeDef prize, Vector2 inside, float insideScale)
    {
        card.Initialize(prize, true, true, false);
        card.SetCount(1, false);
        card.ToggleOwnedWatermark(false);
        glow.Color = RewardLook.RarityColor(prize.Rarity).WithAlpha(0f);
        swaying = false;
        holder.Rect.Rotation = 0f;
        holder.Rect.AnchoredPosition = inside;
        SetCard(180f, insideScale);
    }

    public void BeginOpening()
    {
        card.ToggleOwnedWatermark(false);
        swaying = false;
        SetCard(180f, scale);
    }

    /// <summary>The card rises out, half its size, while its rarity's glow comes up.</summary>
    public void Rise(Sequence sequence, float at)
    {
        var tweens = World.Current.Tweens;
        sequence.Insert(at, MoveTo(holder.Rect, RisenPosition, MoveTime));
        sequence.Insert(at, tweens.To(() => scale, value => SetCard(angle, value), 0.5f, MoveTime).SetEase(Ease.InOutQuad));
        sequence.Insert(at, FadeTo(glow, glow.Color.WithAlpha(0.9f), MoveTime));
    }

    /// <summary>The card comes down to rest, turning to face the player and growing to full size.</summary>
    public void Settle(Sequence sequence, float at)
    {
        var tweens = World.Current.Tweens;
        sequence.Insert(at, MoveTo(holder.Rect, CardRestPosition, MoveTime));
        sequence.Insert(at, tweens.To(() => angle, value => SetCard(value, scale), 0f, MoveTime).SetEase(Ease.InOutQuad));
        sequence.Insert(at, tweens.To(() => scale, value => SetCard(angle, value), 1f, MoveTime).SetEase(Ease.InOutQuad));
    }

    public void Revealed(bool owned) => card.ToggleOwnedWatermark(owned);

    public void StartSwaying() => swaying = true;

    public void Update(float time)
    {
        if (swaying) holder.Rect.Rotation = MathF.Sin(time * 1.7f) * 4f;
    }

    public void Reset() => swaying = false;

    public void Hide() => Group.SetActive(false);

    /// <summary>The card as if turned about its upright axis: past a quarter turn its back shows.</summary>
    private void SetCard(float turnedBy, float size)
    {
        angle = turnedBy;
        scale = size;
        var turn = MathF.Abs(MathF.Cos(turnedBy * MathF.PI / 180f));
        holder.Rect.LocalScale = new Vector2(size * MathF.Max(turn, 0.02f), size);
        back.GameObject.SetActive(turnedBy > 90f);
    }
}
