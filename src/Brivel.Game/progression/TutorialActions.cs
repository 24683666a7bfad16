using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Progression;

/// <summary>Opens a tutorial at once, whether or not it was seen before.</summary>
public sealed class DisplayTutorialAction : PlayerAction
{
    public TutorialID targetTutorial;

    protected override void InheritedDoAction() => TutorialController.Instance.DisplayTutorial(targetTutorial, null, false);
}

/// <summary>Turns the open tutorial's slide: 1 on, -1 back.</summary>
public sealed class TutorialChangeSlideAction : PlayerAction
{
    public int changeIndex = 1;

    protected override void InheritedDoAction() => TutorialController.Instance.ChangeTutorialSlide(changeIndex);
}

/// <summary>A page dot: hands its position to the pop-up.</summary>
public sealed class TutorialDotButtonAction : PlayerAction
{
    public int index;
    public Action<int>? callback;

    protected override void InheritedDoAction() => callback?.Invoke(index);
}

/// <summary>The tutorial's close cross, and the back key while a tutorial is open: hides it, which marks it seen.</summary>
public sealed class CloseTutorialAction : PlayerAction
{
    protected override void InheritedDoAction() => ViewController.Instance.DisableView(StateType.TutorialPopup);
}
