/*
 * Flips one audio switch per click and shows the result. The switch itself lives in
 * AudioController: it is read at Start, then taken from what Toggle returns.
 */
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Effects;

/// <summary>A switch button for one audio setting that shows its state with a picture and a colour.</summary>
public sealed class AudioAction : PlayerAction
{
    public Image? buttonImage;
    public AudioType toggleAudioType;
    public ISprite? enabledSprite;
    public ISprite? disabledSprite;
    public Color enabledColor = Color.White;
    public Color disabledColor = Color.White;

    protected override void Start() => ShowState(AudioController.Instance.IsEnabled(toggleAudioType));

    protected override void InheritedDoAction() => ShowState(AudioController.Instance.Toggle(toggleAudioType));

    private void ShowState(bool enabled)
    {
        // Without a picture the click still counts, since Toggle has already run by the time its
        // result arrives here.
        if (buttonImage is null) return;
        buttonImage.Sprite = enabled ? enabledSprite : disabledSprite;
        buttonImage.Color = enabled ? enabledColor : disabledColor;
    }
}
