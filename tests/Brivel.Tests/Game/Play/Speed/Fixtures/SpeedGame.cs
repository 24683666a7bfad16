using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play;
using Brivel.Game.Play.Speed;
using Brivel.Game.Progression;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Play.Fixtures;
using Brivel.Tests.Game.Progression.Fixtures;

namespace Brivel.Tests.Game.Play.Speed.Fixtures;

/// <summary>
/// A speed game of one level, entered from its node on the map and its pop-up as a player does, or
/// straight into the state; played until its brivel is set up and the timer runs. Make it inside the test method.
/// </summary>
public sealed class SpeedGame : IDisposable
{
    public static readonly string[] SpeedPhrases = ["BUSY BEE", "FAST LANE"];

    /// <summary>Enough bonus levels for both speed levels to stand beside the path.</summary>
    private static readonly string[] BonusPhrases = [.. Enumerable.Range(1, 12).Select(static i => "BONUS " + i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <param name="tutorialsSeen">False for a new player: the speed tutorial opens first, and is closed as a player closes it.</param>
    public SpeedGame(int level = 0, bool fromTheStartScreen = false, IReadOnlyList<SpeedGameReward>? markers = null, bool tutorialsSeen = true)
    {
        Play = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE", "TIME FLIES"], BonusPhrases, SpeedPhrases, tutorialsSeen: tutorialsSeen);
        Play.SetNewStandardSelection(false);
        Play.Settings.SpeedBrivelIndex = level;
        View = ViewController.Instance.GetView<SpeedGameView>(StateType.Speed)!;
        if (markers is not null) Timer.rewards = [.. markers];
        if (fromTheStartScreen)
        {
            OpenFromItsNode(Play, level);
            Play.World.ClickWhenReady(Popup.playButton);
        }
        else
        {
            MapController.Instance.SelectLevel(level, isSpeedLevel: true, isRandomLevel: false);
            Play.Game.SetState(StateType.Speed, false);
        }
        if (!tutorialsSeen)
        {
            Play.World.StepUntilSettled(() => Play.Game.IsEnabledState(StateType.Speed) && TutorialController.IsTutorialOpen);
            TutorialShownBeforeTheClock = !Timer.IsRunning;
            Play.World.CloseAnyTutorial();
        }
        Play.World.StepUntilSettled(() => Play.Game.IsEnabledState(StateType.Speed) && Handler.IsInitialized && Timer.IsRunning);
    }

    /// <summary>For a new player: whether the clock stood still while the speed tutorial was open.</summary>
    public bool TutorialShownBeforeTheClock { get; }

    /// <summary>
    /// Opens the pop-up of a speed level by tapping its node on the map: the frontier is moved up to the level's
    /// stop so the node is open, the map is shown afresh and scrolled to it.
    /// </summary>
    public static void OpenFromItsNode(PlayWorld play, int level)
    {
        var map = MapController.Instance;
        play.Settings.BonusBrivelIndex = Math.Max(play.Settings.BonusBrivelIndex, map.SpeedPositionIndex(level));
        play.Game.SetState(StateType.Start, false);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.Start));
        map.Enable();
        map.ScrollToElement(map.SpeedElements[level]);
        var node = ViewController.Instance.GetView<StartView>(StateType.Start)!.board.Nodes.Single(node => node.element == map.SpeedElements[level]);
        play.World.ClickWhenReady(node.GameObject);
        play.World.StepUntilSettled(() => play.Game.IsEnabledState(StateType.SpeedLevelSelection));
    }

    public PlayWorld Play { get; }
    public SpeedGameView View { get; }
    public BrivelInputHandler Handler => View.inputHandler;
    public SpeedTimerController Timer => View.timer;
    public EconomyController Economy => EconomyController.Instance;
    public SpeedLevelSelectionView Popup => ViewController.Instance.GetView<SpeedLevelSelectionView>(StateType.SpeedLevelSelection)!;

    /// <summary>Types every open letter within one frame, so the answer completes with exactly this much time left.</summary>
    public void TypeAnswerAt(float remaining)
    {
        Timer.CurrentTimer = remaining;
        TypeAnswerNow();
    }

    /// <summary>Types every open letter within this frame.</summary>
    public void TypeAnswerNow()
    {
        foreach (var letter in Handler.Letters.Select(static slot => slot.TargetLetter).ToList()) Handler.KeyPressed(letter);
    }

    public void Await(StateType state) => Play.World.StepUntilSettled(() => Play.Game.IsEnabledState(state));

    public int Balance(CurrencyID id) => Economy.GetCurrencyCount(id);

    public void Dispose() => Play.Dispose();
}
