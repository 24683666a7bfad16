namespace Brivel.Game.Ui;

/// <summary>A pop-up: it opens and closes with the scale-and-fade animation instead of a fade.</summary>
public class PopupView : ViewBehaviour
{
    public override void Enable(bool isInstant) => EnableTween(isInstant);

    public override void Disable(bool isInstant) => DisableTween(isInstant);
}
