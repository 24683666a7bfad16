using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;
using static Brivel.Game.Economy.Rewards.Screens.RewardMotion;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>
/// What the reward screen's parts share: the header, the claim and open buttons, the flash, the one animation on
/// show (a click on the screen hurries it) and the groups it brought on screen, which the next screen sends out.
/// </summary>
internal sealed class RewardStage(Label header, AnimatedButton claim, Label claimCaption, AnimatedButton open, Image flash)
{
    private readonly List<GameObject> onScreen = [];
    private Sequence? running;

    public bool IsAnimating => running is { IsAlive: true };

    public bool HasGroupsOnScreen => onScreen.Count > 0;

    public void SetHeader(string text) => header.Text = text;

    public void SetClaimCaption(string text) => claimCaption.Text = Theme.Caption(text);

    /// <summary>Starts the screen's animation, ending the one before.</summary>
    public Sequence NewSequence()
    {
        running?.Kill();
        running = World.Current.Tweens.Sequence();
        return running;
    }

    public void Stop()
    {
        running?.Kill();
        running = null;
    }

    /// <summary>Brings the animation on show to its end at once.</summary>
    public void CompleteRunning()
    {
        if (running is { IsAlive: true } sequence) sequence.Complete();
    }

    /// <summary>Hurries the animation to its end; a finished step may start the next (a screen going out starts the next one coming in), so those are finished too.</summary>
    public void Skip()
    {
        for (var step = 0; step < 4 && running is { IsAlive: true } sequence; step++) sequence.Complete();
    }

    /// <summary>Scales groups in from nothing, then holds a moment; they are the ones the next screen sends out.</summary>
    public void TweenIn(Sequence sequence, params GameObject[] groups)
    {
        for (var i = 0; i < groups.Length; i++)
        {
            var group = groups[i];
            ResetGroup(group);
            group.SetActive(true);
            onScreen.Add(group);
            GrowIn(sequence, group, join: i > 0);
        }
        sequence.AppendInterval(TweenInTime);
    }

    /// <summary>A group that came on screen by itself goes out with the others.</summary>
    public void KeepOnScreen(GameObject group)
    {
        if (!onScreen.Contains(group)) onScreen.Add(group);
    }

    /// <summary>The groups on screen fade and grow away, then the next screen comes.</summary>
    public void TweenOut(Action next)
    {
        var tweens = World.Current.Tweens;
        var sequence = NewSequence();
        var outgoing = onScreen.ToList();
        for (var i = 0; i < outgoing.Count; i++)
        {
            var group = CanvasGroupOf(outgoing[i]);
            var fade = tweens.To(() => group.Alpha, value => group.Alpha = value, 0f, TweenInTime).SetEase(Ease.InOutQuad);
            if (i == 0) sequence.Append(fade);
            else sequence.Join(fade);
            sequence.Join(ScaleTo(outgoing[i].Rect, new Vector2(2f, 2f), TweenInTime));
        }
        sequence.AppendInterval(TweenOutHold);
        sequence.AppendCallback(() =>
        {
            foreach (var group in outgoing) ResetGroup(group);
            onScreen.Clear();
            next();
        });
    }

    /// <summary>Forgets the groups on screen, hidden and back at full size and opacity.</summary>
    public void ClearScreen()
    {
        foreach (var group in onScreen) ResetGroup(group);
        onScreen.Clear();
    }

    public void ShowClaim()
    {
        claim.GameObject.SetActive(true);
        claim.Rect.LocalScale = new Vector2(0.6f, 0.6f);
        ScaleTo(claim.Rect, Vector2.One, 0.2f).SetEase(Ease.OutBack);
    }

    public void ShowOpenButton()
    {
        open.GameObject.SetActive(true);
        open.Rect.LocalScale = Vector2.One;
    }

    public void HideOpenButton() => open.GameObject.SetActive(false);

    public void HideButtons()
    {
        claim.GameObject.SetActive(false);
        open.GameObject.SetActive(false);
    }

    /// <summary>A white flash over the whole screen that fades away.</summary>
    public void Flash(float opacity, float fadeTime)
    {
        flash.GameObject.SetActive(true);
        flash.Color = Color.White.WithAlpha(opacity);
        FadeTo(flash, Color.White.WithAlpha(0f), fadeTime).OnComplete(HideFlash);
    }

    public void HideFlash() => flash.GameObject.SetActive(false);

    private static void ResetGroup(GameObject group)
    {
        group.SetActive(false);
        CanvasGroupOf(group).Alpha = 1f;
        group.Rect.LocalScale = Vector2.One;
    }

}
