using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;

namespace Brivel.Game.Core.Actions;

/// <summary>Base of every UI action: a button calls <see cref="DoAction"/>, which runs the action and logs it.</summary>
public abstract class PlayerAction : Behaviour
{
    public void DoAction()
    {
        InheritedDoAction();
        Log.Info(GetType().Name, GameObject.Name);
    }

    protected abstract void InheritedDoAction();
}
