using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>Shows a button's pressed state: it shrinks a little and darkens while held, and greys out when not interactable.</summary>
public sealed class PressFeedback : Behaviour
{
    public Image? face;
    public Color normalColor = Color.White;

    protected override void Update()
    {
        var button = GameObject.GetComponent<Button>();
        if (button is null) return;
        Rect.LocalScale = button.IsPressed ? new Vector2(0.95f, 0.95f) : Vector2.One;
        if (face is null) return;
        face.Color = !button.IsInteractable ? Theme.Disabled
            : button.IsPressed ? normalColor * new Color(0.85f, 0.85f, 0.88f) : normalColor;
    }
}
