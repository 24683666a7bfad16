using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Progression;

namespace Brivel.Tests.Game.Progression.Fixtures;

/// <summary>Reading and pressing the tutorial pop-up as a player does.</summary>
public static class TutorialSteps
{
    public static TutorialPopupView Popup => ViewController.Instance.GetView<TutorialPopupView>(StateType.TutorialPopup)!;

    public static GameObject Control(string name) => Popup.GameObject.Find(name)!;

    /// <summary>Presses a control of the open tutorial once it takes presses.</summary>
    public static void PressTutorial(this TestWorld world, string control) => world.ClickWhenReady(Control(control));

    /// <summary>Closes the open tutorial with its cross, when one is open, and waits until it has gone from the screen.</summary>
    public static void CloseAnyTutorial(this TestWorld world)
    {
        if (!TutorialController.IsTutorialOpen) return;
        world.PressTutorial("TutorialCloseButton");
        world.StepUntil(() => !Popup.IsActive);
    }
}
