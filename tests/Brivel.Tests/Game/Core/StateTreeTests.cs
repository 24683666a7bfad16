/*
 * Checks the shape of the tree that StateTree.Create builds: its size, the order of the root's
 * children, and the class and parent of each node below the root. The tree is handed to a
 * StateManager, and the tests look nodes up by type in its States. No switch is made, so the
 * manager only enters the root. A state added to or moved in the tree has to be changed here too.
 */
using Brivel.Game.Core;
using Brivel.Tests.Game.Core.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Core;

public sealed class StateTreeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the world exists before the line
    /// below builds the states and the manager enters the root. Swapping the two would build them
    /// without it.
    /// </summary>
    private readonly TestWorld world = StateMachineWorld.Create();
    /// <summary>
    /// Building the manager also proves that no state type occurs twice in the tree, because its
    /// constructor throws on a duplicate.
    /// </summary>
    private readonly StateManager manager = new(StateTree.Create());

    /// <summary>
    /// The 41 nodes are the root itself, its 23 children and 17 nodes deeper down. The 23 are
    /// compared as a sequence, so moving one fails the test even when none is missing.
    /// </summary>
    [Fact]
    public void TheTreeHas41NodesAndTheRootHas23ChildrenInOrder()
    {
        var root = manager.States[StateType.Root];

        Assert.Equal(41, manager.States.Count);
        Assert.Equal(
        [
            StateType.Loading, StateType.Start, StateType.Standard, StateType.Speed, StateType.SpeedReward, StateType.Reward,
            StateType.Bonus, StateType.BonusReward, StateType.StandardLose, StateType.SpeedLose, StateType.BonusLose,
            StateType.StandardSkip, StateType.SpeedSkip, StateType.BonusSkip, StateType.Collection, StateType.CardCollection,
            StateType.Settings, StateType.Statistics, StateType.Pause, StateType.Challenge, StateType.Shop,
            StateType.RewardDisplay, StateType.CameraTransition,
        ], root.Children.Select(child => child.StateType));
        Assert.True(root.IsRoot);
        Assert.IsType<RootState>(root);
    }

    /// <summary>
    /// The 40 rows are the 41 nodes without the root, which has no parent to check. The 17 deeper
    /// nodes come first, then the root's 23 children. Two classes serve two nodes each:
    /// ShopPopupState for LevelSelectionShopPopup and ShopPopup, and RewardDisplayState for
    /// RewardDisplay and BonusRewardDisplay.
    /// </summary>
    [Theory]
    [InlineData(StateType.LevelSelection, StateType.Start, "LevelSelectionState")]
    [InlineData(StateType.LevelSelectionShopPopup, StateType.LevelSelection, "ShopPopupState")]
    [InlineData(StateType.SpeedLevelSelection, StateType.Start, "SpeedLevelSelectionState")]
    [InlineData(StateType.RandomLevelSelection, StateType.Start, "RandomLevelSelectionState")]
    [InlineData(StateType.Debug, StateType.Start, "DebugState")]
    [InlineData(StateType.EventPopup, StateType.Start, "EventPopupState")]
    [InlineData(StateType.BonusPrizePopup, StateType.Bonus, "BonusPrizePopupState")]
    [InlineData(StateType.BonusBoosterPopup, StateType.Bonus, "BonusBoosterPopupState")]
    [InlineData(StateType.BonusRewardDisplay, StateType.Bonus, "RewardDisplayState")]
    [InlineData(StateType.CollectionPopup, StateType.Collection, "CollectionPopupState")]
    [InlineData(StateType.ConfirmTradePopup, StateType.Collection, "ConfirmTradePopupState")]
    [InlineData(StateType.CollectionEventShopPopup, StateType.Collection, "CollectionEventShopPopupState")]
    [InlineData(StateType.CardCollectionPopup, StateType.CardCollection, "CardCollectionPopupState")]
    [InlineData(StateType.SignOutPopup, StateType.Settings, "SignOutPopupState")]
    [InlineData(StateType.DeleteUserPopup, StateType.Settings, "DeleteUserPopupState")]
    [InlineData(StateType.ChallengeRewardPopup, StateType.Challenge, "ChallengeRewardPopupState")]
    [InlineData(StateType.ShopPopup, StateType.Shop, "ShopPopupState")]
    [InlineData(StateType.Loading, StateType.Root, "LoadingState")]
    [InlineData(StateType.Start, StateType.Root, "StartState")]
    [InlineData(StateType.Standard, StateType.Root, "StandardGameState")]
    [InlineData(StateType.Speed, StateType.Root, "SpeedGameState")]
    [InlineData(StateType.SpeedReward, StateType.Root, "SpeedRewardState")]
    [InlineData(StateType.Reward, StateType.Root, "RewardState")]
    [InlineData(StateType.Bonus, StateType.Root, "BonusGameState")]
    [InlineData(StateType.BonusReward, StateType.Root, "BonusRewardState")]
    [InlineData(StateType.StandardLose, StateType.Root, "StandardLoseState")]
    [InlineData(StateType.SpeedLose, StateType.Root, "SpeedLoseState")]
    [InlineData(StateType.BonusLose, StateType.Root, "BonusLoseState")]
    [InlineData(StateType.StandardSkip, StateType.Root, "StandardSkipState")]
    [InlineData(StateType.SpeedSkip, StateType.Root, "SpeedSkipState")]
    [InlineData(StateType.BonusSkip, StateType.Root, "BonusSkipState")]
    [InlineData(StateType.Collection, StateType.Root, "CollectionState")]
    [InlineData(StateType.CardCollection, StateType.Root, "CardCollectionState")]
    [InlineData(StateType.Settings, StateType.Root, "SettingsState")]
    [InlineData(StateType.Statistics, StateType.Root, "StatisticsState")]
    [InlineData(StateType.Pause, StateType.Root, "PauseState")]
    [InlineData(StateType.Challenge, StateType.Root, "ChallengeState")]
    [InlineData(StateType.Shop, StateType.Root, "ShopState")]
    [InlineData(StateType.RewardDisplay, StateType.Root, "RewardDisplayState")]
    [InlineData(StateType.CameraTransition, StateType.Root, "CameraTransitionState")]
    public void EveryNodeHasItsClassAndItsParent(StateType stateType, StateType parent, string className)
    {
        var node = manager.States[stateType];

        // Compares the name of the runtime class, so a node of a derived class fails here even
        // though it could stand in for its base.
        Assert.Equal(className, node.GetType().Name);
        Assert.Equal(parent, node.Parent!.StateType);
        // Checks the link from the parent's side as well, because a child keeps its first parent
        // even when another node lists it among its children.
        Assert.Contains(node, node.Parent.Children);
        Assert.False(node.IsRoot);
    }

    /// <summary>
    /// The speed and random nodes must be of the LevelSelection node's class or derive from it. The
    /// check by class name above cannot show that relation, since it sees three different names.
    /// </summary>
    [Theory]
    [InlineData(StateType.SpeedLevelSelection)]
    [InlineData(StateType.RandomLevelSelection)]
    public void TheSpeedAndRandomLevelSelectionsAreLevelSelections(StateType stateType) =>
        Assert.IsAssignableFrom(manager.States[StateType.LevelSelection].GetType(), manager.States[stateType]);

    public void Dispose() => world.Dispose();
}
