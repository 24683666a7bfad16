using Brivel.Engine.Core;

namespace Brivel.Game.Core.Actions;

/// <summary>Switches to a state (by way of its camera), and can reload a scene after the switch.</summary>
public class StateAction : PlayerAction
{
    public StateType stateType;
    public bool reloadSceneOnStateChange;
    public int reloadSceneIndex;

    protected override void InheritedDoAction() => SwitchState();

    public void SwitchState()
    {
        GameController.Instance.SetState(stateType, true);
        if (reloadSceneOnStateChange) ReloadScene();
    }

    public void ReloadScene()
    {
        var scenes = World.Current.Scenes;
        scenes.LoadScene(Math.Clamp(reloadSceneIndex, 0, Math.Max(scenes.SceneCount - 1, 0)));
    }

    public void SetTargetState(StateType targetState) => stateType = targetState;
}
