/*
 * Builds the nodes that StateManager registers and walks, wiring parents as the nested
 * constructors run, children before the node that holds them. Nesting decides behaviour: a switch
 * leaves the common ancestor and everything above it entered, and SetStateToParent goes one level
 * up from here. A state type left out cannot be reached, since SetState logs an error and stays
 * where it is.
 */
using Brivel.Game.Accounts;
using Brivel.Game.Core.States;
using Brivel.Game.Economy.Collection;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Economy.Shop;
using Brivel.Game.Play;
using Brivel.Game.Play.Bonus;
using Brivel.Game.Play.Speed;
using Brivel.Game.Play.Standard;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Progression.Events;

namespace Brivel.Game.Core;

/// <summary>The game's state tree: every screen and pop-up, each pop-up under the screen it covers.</summary>
public static class StateTree
{
    /// <summary>
    /// Each call makes new nodes, so a rebuilt tree shares no parent links with an old one. A state
    /// type may occur only once, or RegisterStates throws; a class may repeat under different
    /// types, as ShopPopupState and RewardDisplayState do. Moving a node changes what exits: from
    /// LevelSelectionShopPopup to SpeedLevelSelection the pop-up and LevelSelection exit while
    /// Start stays entered, but from Start to Settings, its sibling, Start exits and so disables
    /// the map.
    /// </summary>
    public static RootState Create() => new(
        new LoadingState(StateType.Loading),
        new StartState(StateType.Start,
            new LevelSelectionState(StateType.LevelSelection,
                new ShopPopupState(StateType.LevelSelectionShopPopup)),
            new SpeedLevelSelectionState(StateType.SpeedLevelSelection),
            new RandomLevelSelectionState(StateType.RandomLevelSelection),
            new DebugState(StateType.Debug),
            new EventPopupState(StateType.EventPopup)),
        new StandardGameState(StateType.Standard),
        new SpeedGameState(StateType.Speed),
        new SpeedRewardState(StateType.SpeedReward),
        new RewardState(StateType.Reward),
        new BonusGameState(StateType.Bonus,
            new BonusPrizePopupState(StateType.BonusPrizePopup),
            new BonusBoosterPopupState(StateType.BonusBoosterPopup),
            new RewardDisplayState(StateType.BonusRewardDisplay)),
        new BonusRewardState(StateType.BonusReward),
        new StandardLoseState(StateType.StandardLose),
        new SpeedLoseState(StateType.SpeedLose),
        new BonusLoseState(StateType.BonusLose),
        new StandardSkipState(StateType.StandardSkip),
        new SpeedSkipState(StateType.SpeedSkip),
        new BonusSkipState(StateType.BonusSkip),
        new CollectionState(StateType.Collection,
            new CollectionPopupState(StateType.CollectionPopup),
            new ConfirmTradePopupState(StateType.ConfirmTradePopup),
            new CollectionEventShopPopupState(StateType.CollectionEventShopPopup)),
        new CardCollectionState(StateType.CardCollection,
            new CardCollectionPopupState(StateType.CardCollectionPopup)),
        new SettingsState(StateType.Settings,
            new SignOutPopupState(StateType.SignOutPopup),
            new DeleteUserPopupState(StateType.DeleteUserPopup)),
        new StatisticsState(StateType.Statistics),
        new PauseState(StateType.Pause),
        new ChallengeState(StateType.Challenge,
            new ChallengeRewardPopupState(StateType.ChallengeRewardPopup)),
        new ShopState(StateType.Shop,
            new ShopPopupState(StateType.ShopPopup)),
        new RewardDisplayState(StateType.RewardDisplay),
        new CameraTransitionState(StateType.CameraTransition));
}
