using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Effects;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>
/// One letter slot: a white face on a soft edge. A correct slot is locked: green on a darker green edge with a
/// tick, so it reads as done without relying on its colour; the player can no longer select it or type over it.
/// A typed letter pops in; a revealed one flips in with a sparkle; a wrong one flashes red when the answer is
/// sent. A slot that shows the phrase after a failure (<see cref="failureReveal"/>) locks on a plain face instead:
/// no green, no tick, no sparkle, as the letter was not found.
/// </summary>
public sealed class LetterHelper : Behaviour
{
    /// <summary>The player tapped this open slot.</summary>
    public event Action<LetterHelper>? OnLetterPressed;

    public Label? letterText;
    public Image? bg;
    public Image? border;
    public GameObject? caret;
    public Image? correctMark;
    public Color defaultColor = Theme.Colors.Surface;
    public Color correctColor = Theme.Colors.Correct;
    public Color defaultEdgeColor = Theme.Colors.QuietEdge;
    public Color correctEdgeColor = Theme.Colors.CorrectEdge;
    public Color letterColor = Theme.Colors.TextDark;

    /// <summary>The slot shows a phrase the player did not find (given up, skipped), so locking it is no success.</summary>
    public bool failureReveal;
    public Color failureRevealColor = Theme.Colors.SurfaceMuted;
    public Color failureRevealEdgeColor = Theme.Colors.QuietEdge;

    private WordHelper? word;
    private Tween? pop;
    private Sequence? flip;
    private Sequence? wrongFlash;

    public string TargetLetter { get; private set; } = "";

    public bool IsLocked { get; private set; }

    public bool IsSelected => border is not null && border.GameObject.ActiveSelf;

    /// <summary>The flip of a reveal is still turning the slot.</summary>
    public bool IsFlipping => flip is not null;

    internal void AttachTo(WordHelper owner) => word = owner;

    public WordHelper? GetWord() => word;

    /// <summary>Shows the letter at once and pops it in.</summary>
    public void SetLetter(string letter)
    {
        if (letterText is null) return;
        letterText.Text = letter;
        if (letter.Length == 0) return;
        pop?.Kill();
        var rect = letterText.Rect;
        rect.LocalScale = new Vector2(Theme.Motion.PopScale);
        pop = World.Current.Tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, Vector2.One, Theme.Motion.Fast).SetEase(Theme.Motion.Enter);
    }

    public void PrefillLetter(string letter)
    {
        SetLetter(letter);
        ToggleCorrect(true);
    }

    /// <summary>Marks the slot correct (locked, for the rest of the brivel) or open; a locked slot no longer changes.</summary>
    public void ToggleCorrect(bool correct)
    {
        if (IsLocked) return;
        IsLocked = correct;
        wrongFlash?.Kill();
        wrongFlash = null;
        ShowFace(correct);
    }

    /// <summary>
    /// A letter given away (a booster, the answer reveal): the slot locks at once, and turns over to show it, its
    /// open side narrowing to nothing and the correct side widening back, with a sparkle as it turns.
    /// </summary>
    public void Reveal()
    {
        ToggleCorrect(true);
        GetComponent<LetterTween>()?.Complete();
        flip?.Kill();
        pop?.Kill();
        var rect = GameObject.Rect;
        if (letterText is not null)
        {
            letterText.Rect.LocalScale = Vector2.One;
            letterText.Enabled = false;
        }
        ShowFace(false);
        var tweens = World.Current.Tweens;
        Tween Turn(float width, Ease ease) =>
            tweens.To(() => rect.LocalScale.X, value => rect.LocalScale = rect.LocalScale with { X = value }, width, Theme.Motion.Normal / 2f).SetEase(ease);
        var turning = tweens.Sequence();
        turning.Append(Turn(0f, Ease.InQuad)).AppendCallback(TurnToFront).Append(Turn(1f, Theme.Motion.Settle)).AppendCallback(() => flip = null);
        flip = turning;
    }

    /// <summary>The filled letter does not belong here: the slot flashes red and returns to its open look.</summary>
    public void ShowWrong()
    {
        if (IsLocked || IsLetterEmpty() || bg is null) return;
        wrongFlash?.Kill();
        bg.Color = Theme.Colors.Wrong;
        bg.ShadowColor = Theme.Colors.WrongEdge;
        if (letterText is not null) letterText.Color = Theme.Colors.TextLight;
        var tweens = World.Current.Tweens;
        var flash = tweens.Sequence();
        flash.AppendInterval(Theme.Motion.Slow).AppendCallback(() =>
        {
            wrongFlash = null;
            ShowFace(IsLocked);
        });
        wrongFlash = flash;
    }

    public string GetLetter() => letterText?.Text ?? "";

    public bool IsLetterEmpty() => GetLetter().Length == 0;

    public void SetTargetLetter(string character) => TargetLetter = character;

    /// <summary>Shows or hides the selection frame and the blinking caret.</summary>
    public void ToggleSelected(bool selected)
    {
        border?.GameObject.SetActive(selected);
        caret?.SetActive(selected);
    }

    /// <summary>Empties the slot; its lock and colour stay.</summary>
    public void Clear()
    {
        if (letterText is not null) letterText.Text = "";
    }

    public void OnPressed()
    {
        if (IsLocked) return;
        Log.Info("PRESSED");
        OnLetterPressed?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        pop?.Kill();
        flip?.Kill();
        wrongFlash?.Kill();
    }

    private void TurnToFront()
    {
        ShowFace(IsLocked);
        if (letterText is not null) letterText.Enabled = true;
        if (!failureReveal) ParticleController.Instance.InstantiateParticleSystem(ParticleType.Sparkle, GameObject.Rect.WorldRect.Center, 0f);
    }

    private void ShowFace(bool locked)
    {
        var found = locked && !failureReveal;
        var (face, edge, text) = found ? (correctColor, correctEdgeColor, Theme.Colors.TextLight)
            : locked ? (failureRevealColor, failureRevealEdgeColor, letterColor)
            : (defaultColor, defaultEdgeColor, letterColor);
        if (bg is not null)
        {
            bg.Color = face;
            bg.ShadowColor = edge;
        }
        if (letterText is not null) letterText.Color = text;
        correctMark?.GameObject.SetActive(found);
    }
}
