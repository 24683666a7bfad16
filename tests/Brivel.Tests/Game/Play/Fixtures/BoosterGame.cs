using Brivel.Engine.Core;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Play.Standard;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Backend;

namespace Brivel.Tests.Game.Play.Fixtures;

/// <summary>
/// A standard game at one position with the keyboard and the booster strip up, the three letter boosters
/// unlocked and the booster draws seeded. Make it inside the test method.
/// </summary>
public sealed class BoosterGame : IDisposable
{
    public const string UseReport = "Challenge report USE_X_BOOSTERS 1 for ";

    public BoosterGame(IReadOnlyList<string> phrases, int position, int seed = 7, bool unlocked = true)
    {
        Play = new PlayWorld(phrases);
        Play.SetNewStandardSelection(false);
        Play.Settings.StandardBrivelIndex = position;
        Play.Settings.RandomLetterBoosterBought = unlocked;
        Play.Settings.RandomFirstLetterBoosterBought = unlocked;
        Play.Settings.RandomWordBoosterBought = unlocked;
        Boosters.random = new GameRandom(seed);
        Play.Game.SetState(StateType.Standard, false);
        Handler = ViewController.Instance.GetView<StandardGameView>(StateType.Standard)!.inputHandler;
        Play.World.StepUntilSettled(() => Handler.IsInitialized);
        Handler.ToggleKeyboard(true);
        Play.World.Step(30);
    }

    public PlayWorld Play { get; }
    public BrivelInputHandler Handler { get; }
    public BoosterController Boosters => BoosterController.Instance;
    public EconomyController Economy => EconomyController.Instance;

    public int Coins => Economy.GetCurrencyCount(CurrencyID.Coin);

    /// <summary>The slots locked so far, as (word, letter) positions.</summary>
    public List<(int Word, int Letter)> Locked =>
        [.. Handler.Words.SelectMany((word, w) => word.Letters.Select((letter, l) => (letter, w, l))).Where(static s => s.letter.IsLocked).Select(static s => (s.w, s.l))];

    /// <summary>What the words show, joined with spaces.</summary>
    public string Shown => string.Join(" ", Handler.Words.Select(static word => word.GetCurrentWord()));

    public int Reports => Play.World.LogLines.Messages.Count(static line => line == UseReport);

    public BoosterButton Button(BoosterType type) =>
        Handler.boosterContainer!.GetComponentsInChildren<BoosterButton>(includeInactive: true).Single(button => button.boosterType == type);

    /// <summary>Presses a booster button as a click does.</summary>
    public void Press(BoosterType type) => Button(type).GetComponent<AnimatedButton>()!.OnPointerClick();

    public int Owned(BoosterType type) => Economy.GetBoosterCount(type);

    public void SetOwned(BoosterType type, int count)
    {
        Economy.UpdateBoosterCount(type.ToString(), count - Owned(type));
        Play.World.StepUntilSettled(() => Owned(type) == count && !Boosters.IsUseInFlight);
    }

    public void SetCoins(int coins)
    {
        Economy.UpdateCurrencyCount(CurrencyID.Coin, coins - Coins);
        Play.World.StepUntilSettled(() => Coins == coins);
    }

    /// <summary>Plays until the last use has been saved, so the next press is taken.</summary>
    public void Settle()
    {
        Play.World.WaitForWrites();
        Play.World.StepUntilSettled(() => !Boosters.IsUseInFlight);
    }

    public void Dispose() => Play.Dispose();
}
