using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>
/// One letter slot. A correct slot is locked: green with a darker rim and a tick, so it reads as done without
/// relying on its colour; the player can no longer select it or type over it.
/// </summary>
public sealed class LetterHelper : Behaviour
{
    private const float PopScale = 1.3f;
    private const float PopTime = 0.12f;

    /// <summary>The player tapped this open slot.</summary>
    public event Action<LetterHelper>? OnLetterPressed;

    public Label? letterText;
    public Image? underscore;
    public Image? bg;
    public Image? border;
    public GameObject? caret;
    public Image? correctMark;
    public Color defaultColor = Theme.Colors.Surface;
    public Color correctColor = Theme.Colors.Correct;
    public Color correctRimColor = Color.FromHex("#1C7A3E");
    public Color defaultRimColor = Color.FromHex("#C9CFE3");
    public Color letterColor = Theme.Colors.TextDark;

    private WordHelper? word;
    private Engine.Tweens.Tween? pop;

    public string TargetLetter { get; private set; } = "";

    public bool IsLocked { get; private set; }

    public bool IsSelected => border is not null && border.GameObject.ActiveSelf;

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
        rect.LocalScale = new Vector2(PopScale);
        pop = World.Current.Tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, Vector2.One, PopTime).SetEase(Engine.Tweens.Ease.OutBack);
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
        if (bg is not null)
        {
            bg.Color = correct ? correctColor : defaultColor;
            bg.OutlineColor = correct ? correctRimColor : defaultRimColor;
            bg.OutlineWidth = correct ? 5f : 3f;
        }
        if (letterText is not null) letterText.Color = correct ? Theme.Colors.TextLight : letterColor;
        correctMark?.GameObject.SetActive(correct);
        underscore?.GameObject.SetActive(!correct);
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
}
