using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Effects;
using static Brivel.Game.Economy.Rewards.Screens.RewardMotion;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>
/// A card that comes in a container the player opens (a card pack, an event chest): it waits closed with the open
/// button under it; opened, it trembles, bursts, and lets the card rise, turn and settle, and then the claim button comes.
/// </summary>
internal abstract class CardOpening
{
    private readonly RewardStage stage;
    private readonly CardText text;
    private bool opening;
    private bool owned;

    protected CardOpening(RewardStage stage, CardReveal reveal, CardText text)
    {
        this.stage = stage;
        this.text = text;
        Reveal = reveal;
    }

    /// <summary>The card inside.</summary>
    protected CardReveal Reveal { get; }

    /// <summary>How hard the container trembles as it is about to burst, 0 to 1.</summary>
    protected float Shake { get; private set; }

    protected abstract GameObject Group { get; }

    /// <summary>The header while the container is closed.</summary>
    protected abstract string ClosedHeader { get; }

    /// <summary>The header over a card the player did not have.</summary>
    protected abstract string NewCardHeader { get; }

    /// <summary>From the press to the card rising out; it bursts a quarter second before.</summary>
    protected abstract float OpeningTime { get; }

    /// <summary>How far down the screen it bursts.</summary>
    protected abstract float BurstHeight { get; }

    /// <summary>Sets the container and the card inside it up, closed.</summary>
    protected abstract void Prepare(PrizeDef prize);

    /// <summary>What comes off the container as it bursts.</summary>
    protected abstract void Burst(Sequence sequence, float at);

    /// <summary>How the container gets out of the way of the rising card.</summary>
    protected abstract void Leave(Sequence sequence, float at);

    public abstract void Update(float time);

    public void Show(RewardStep step, Sequence sequence)
    {
        var prize = step.Prize!;
        owned = step.AlreadyOwned;
        text.Fill(prize);
        stage.SetHeader(ClosedHeader);
        text.Hide();
        opening = false;
        Shake = 0f;
        Prepare(prize);
        stage.ShowOpenButton();
        stage.TweenIn(sequence, Reveal.Group, Group);
    }

    public void Open()
    {
        if (opening || !Group.ActiveSelf) return;
        // Pressed while it is still coming in, it arrives first: else it would open at the size it had reached.
        stage.CompleteRunning();
        opening = true;
        OnOpening();
        Reveal.BeginOpening();
        stage.HideOpenButton();
        var tweens = World.Current.Tweens;
        var sequence = stage.NewSequence();
        var burstAt = OpeningTime - 0.25f;
        sequence.Insert(0f, tweens.To(() => Shake, value => Shake = value, 1f, burstAt).SetEase(Ease.InQuad));
        // Parts of a sequence hold their end values to its end, so the trembling is ended by a part of its own.
        sequence.Insert(burstAt, tweens.To(() => Shake, value => Shake = value, 0f, 0.05f));
        Call(sequence, burstAt, Bursting);
        Burst(sequence, burstAt);

        var rise = OpeningTime;
        Leave(sequence, rise);
        Reveal.Rise(sequence, rise);
        var settle = rise + MoveTime;
        Reveal.Settle(sequence, settle);

        var revealAt = settle + TweenInTime;
        Call(sequence, revealAt, Revealed);
        sequence.Insert(revealAt, ScaleTo(text.Group.Rect, Vector2.One, TweenInTime));
        var textFade = CanvasGroupOf(text.Group);
        sequence.Insert(revealAt, tweens.To(() => textFade.Alpha, value => textFade.Alpha = value, 1f, TweenInTime / 2f));
        Call(sequence, revealAt + 0.5f, () =>
        {
            Reveal.StartSwaying();
            stage.ShowClaim();
        });
    }

    /// <summary>The container is pressed open.</summary>
    protected virtual void OnOpening() { }

    public virtual void Reset()
    {
        opening = false;
        Shake = 0f;
    }

    public void Hide() => Group.SetActive(false);

    private void Bursting()
    {
        var particles = ParticleController.Instance;
        for (var i = -1; i <= 1; i++)
            particles.InstantiateParticleSystem(ParticleType.Impact, new Vector2(DesignCanvas.Width / 2f + i * 140, BurstHeight + MathF.Abs(i) * 60), i * 40f);
        stage.Flash(0.75f, 0.35f);
        AudioController.Instance.PlaySound(SoundType.PrizeItem, 1f);
    }

    private void Revealed()
    {
        stage.SetHeader(owned ? "DUPLICATE" : NewCardHeader);
        Reveal.Revealed(owned);
        stage.SetClaimCaption(owned ? "CONVERT" : "CLAIM");
        text.Show(owned);
        text.Group.Rect.LocalScale = Vector2.Zero;
        // Faded in with its growth: text near nothing's scale still draws at its smallest size.
        CanvasGroupOf(text.Group).Alpha = 0f;
        stage.KeepOnScreen(text.Group);
        AudioController.Instance.PlaySound(SoundType.PrizeItem2, 1f);
    }
}
