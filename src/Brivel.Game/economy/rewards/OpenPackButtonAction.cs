using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Economy.Rewards;

/// <summary>Opens the card pack of a mascot card, or the chest of an event card, on the reward screen in use.</summary>
public sealed class OpenPackButtonAction : PlayerAction
{
    public bool displayPack = true;

    public void ToggleDisplayPack(bool toggle) => displayPack = toggle;

    protected override void InheritedDoAction()
    {
        var view = RewardController.Instance.activeView ?? ViewController.Instance.GetView<RewardDisplayView>(StateType.RewardDisplay);
        if (displayPack) view?.OpenPack();
        else view?.OpenChest();
    }
}
