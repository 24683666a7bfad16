using System.Collections;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Effects;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Bonus;
using Brivel.Game.Play.Speed;
using Brivel.Game.Progression.Challenges;

namespace Brivel.Game.Play.Boosters;

/// <summary>
/// Carries out boosters on the answer on screen and charges the inventory. An effect is first worked out and
/// only then carried out, so nothing is charged or paid for a booster that would find nothing to do. While one
/// use is still being written to the player's data, every further use is refused: a copy read before the write
/// comes back must not pay for a second use.
/// </summary>
public sealed class BoosterController : ControllerBehaviour<BoosterController>
{
    public List<EconomyObjectDef> boosterDefs = [];
    public List<BoosterBG> boosterBGs = [];
    public BrivelInputHandler? currentInputHandler;

    /// <summary>The random source of every draw; the game's shared one unless a test or a replay sets its own.</summary>
    public GameRandom? random;

    private bool useInFlight;

    public IReadOnlyList<EconomyObjectDef> BoosterDefs => Defs();

    public IReadOnlyList<BoosterBG> BoosterBGs => BGs();

    /// <summary>A use has been charged and the player's data has not yet taken the write.</summary>
    public bool IsUseInFlight => useInFlight;

    private GameRandom Random => random ?? GameRandom.Shared;

    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }

    public void SetActiveInputHandler(BrivelInputHandler inputHandler) => currentInputHandler = inputHandler;

    /// <summary>The definition of a booster type; ids match its name in any case.</summary>
    public EconomyObjectDef? GetBoosterDef(BoosterType type) => Defs().FirstOrDefault(def => Belongs(def, type));

    public BoosterBG? GetBoosterBG(BoosterType type) => BGs().FirstOrDefault(bg => Belongs(bg.def, type));

    /// <summary>
    /// One use of a booster: from the inventory, or already paid for (<paramref name="quickBuyUsed"/>), when the
    /// inventory is left alone. True when the effect took place; <paramref name="callback"/> runs once the
    /// lowered count has been written.
    /// </summary>
    public bool UseBooster(BoosterType usedBoosterType, Action? callback, bool quickBuyUsed) => Use(usedBoosterType, callback, quickBuyUsed, payment: null);

    /// <summary>
    /// One use bought on the spot: <paramref name="payment"/> runs only when the effect can take place, and the
    /// effect takes place only when the payment was accepted.
    /// </summary>
    public bool UseBooster(BoosterType usedBoosterType, Action? callback, Func<bool> payment) => Use(usedBoosterType, callback, true, payment);

    private bool Use(BoosterType type, Action? callback, bool quickBuyUsed, Func<bool>? payment)
    {
        Log.Info("Booster use!");
        AudioController.Instance.PlaySound(SoundType.Booster, 1f);
        if (useInFlight)
        {
            Log.Warning("A booster use is still being saved; this one is refused.");
            return false;
        }
        if (!quickBuyUsed && EconomyController.Instance.GetBoosterCount(type) <= 0) return false;
        if (PlanEffect(type) is not { } effect) return false;
        if (payment is not null && !payment()) return false;
        effect();
        if (!quickBuyUsed) EconomyController.Instance.UpdateBoosterCount(type.ToString(), -1, callback);
        ChallengeController.Instance.CheckBoosterChallenge(new ChallengeConditions(), 1);
        HoldUntilSaved();
        return true;
    }

    // ----- Effects: each returns whether it did anything -----

    public bool UnlockRandomLetter() => Apply(PlanRandomLetter());

    public bool UnlockRandomWord() => Apply(PlanRandomWord());

    public bool UnlockFirstLetterOfRandomWords(int wordCount) => Apply(PlanFirstLetters(wordCount));

    public bool UnlockFirstLetterOfFirstWord() => Apply(PlanFirstLetterOfFirstWord());

    public bool AddTime() => Apply(PlanTimer(BoosterType.AddTime));

    public bool FreezeTime() => Apply(PlanTimer(BoosterType.FreezeTimer));

    public bool ChooseTile() => Apply(PlanTile());

    /// <summary>Fisher–Yates, drawing from this controller's random source.</summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (var m = list.Count; m >= 2; m--)
        {
            var k = Random.Range(0, m);
            (list[k], list[m - 1]) = (list[m - 1], list[k]);
        }
    }

    /// <summary>What a use of the type would do, worked out without doing it; none when it would do nothing.</summary>
    private Action? PlanEffect(BoosterType type) => type switch
    {
        BoosterType.RandomLetter => PlanRandomLetter(),
        BoosterType.FirstLetterOfRandomWord => PlanFirstLetters(1),
        BoosterType.RandomWord => PlanRandomWord(),
        BoosterType.FirstLetterOfTwoWords => PlanFirstLetters(2),
        BoosterType.FirstLetterOfAllWords => PlanFirstLetters(ActiveAnswer()?.Words.Count ?? 0),
        BoosterType.FirstLetterOfFirstWord => PlanFirstLetterOfFirstWord(),
        BoosterType.AddTime or BoosterType.FreezeTimer => PlanTimer(type),
        BoosterType.SelectTile => PlanTile(),
        _ => null,
    };

    /// <summary>
    /// One open letter drawn uniformly. A slot revealed while it held the caret stays among the open letters,
    /// locked; it is not drawn, or the use would be paid for with nothing shown.
    /// </summary>
    private Action? PlanRandomLetter()
    {
        if (ActiveAnswer() is not { } answer) return null;
        var open = answer.Letters.Where(static letter => !letter.IsLocked).ToList();
        return open.Count == 0 ? null : Reveal(answer, [open[Random.Range(0, open.Count)]]);
    }

    /// <summary>Every letter of one word that is not yet correct and still has a letter to show.</summary>
    private Action? PlanRandomWord()
    {
        if (ActiveAnswer() is not { } answer) return null;
        var candidates = answer.Words.Where(static word => !word.IsCorrect && word.Letters.Any(static letter => !letter.IsLocked)).ToList();
        if (candidates.Count == 0) return null;
        Shuffle(candidates);
        return Reveal(answer, candidates[0].Letters);
    }

    /// <summary>The first letters of up to <paramref name="wordCount"/> words drawn among those whose first letter is still open.</summary>
    private Action? PlanFirstLetters(int wordCount)
    {
        if (ActiveAnswer() is not { } answer) return null;
        var candidates = answer.Words.Where(static word => !word.IsCorrect && word.Letters.Count > 0 && !word.Letters[0].IsLocked).ToList();
        Shuffle(candidates);
        return Reveal(answer, [.. candidates.Take(Math.Max(0, wordCount)).Select(static word => word.Letters[0])]);
    }

    private Action? PlanFirstLetterOfFirstWord()
    {
        if (ActiveAnswer() is not { } answer || answer.Words.Count == 0 || answer.Words[0].Letters.Count == 0) return null;
        var first = answer.Words[0].Letters[0];
        return first.IsLocked ? null : Reveal(answer, [first]);
    }

    /// <summary>The timer boosters act only on a running speed countdown; before it starts or once it has stopped they find nothing to do.</summary>
    private static Action? PlanTimer(BoosterType type)
    {
        // The timer lives on the speed game's screen; a world built without that screen has none.
        if (!SpeedTimerController.TryGet(out var timer) || !timer.IsRunning)
        {
            Log.Warning(type + ": no speed timer is running; the booster is not used.");
            return null;
        }
        return type == BoosterType.AddTime ? timer.AddTimeToTimer : timer.FreezeTimer;
    }

    /// <summary>
    /// Opens the covered tiles of the bonus grid for a pick, only while this visit's tile is still to take: a second
    /// press, or one after a tile was taken, is refused and costs nothing.
    /// </summary>
    private static Action? PlanTile()
    {
        // Not every world has the bonus screen (tools, tests of other screens): without it there is no grid.
        if (BonusBrivelController.TryGet(out var bonus) && bonus.CanOfferTileChoice) return bonus.OfferTileChoice;
        Log.Warning("ChooseTile: no tile of the bonus grid can be picked; the booster is not used.");
        return null;
    }

    /// <summary>Reveals the letters in order; the answer check after each one ends the game when it completes the phrase.</summary>
    private static Action? Reveal(BrivelInputHandler answer, IReadOnlyList<LetterHelper> letters) => letters.Count == 0 ? null : () =>
    {
        foreach (var letter in letters) answer.SetLetterCorrect(letter);
    };

    private static bool Apply(Action? effect)
    {
        if (effect is null) return false;
        effect();
        return true;
    }

    /// <summary>The answer boosters may act on: built, and not solved yet.</summary>
    private BrivelInputHandler? ActiveAnswer() =>
        currentInputHandler is { IsDestroyed: false, IsInitialized: true, IsAnswered: false } handler ? handler : null;

    /// <summary>Refuses further uses until every write issued so far has been committed, and at least until the next frame.</summary>
    private void HoldUntilSaved()
    {
        useInFlight = true;
        StartRoutine(ReleaseWhenSaved(FirestoreController.Instance.WhenWritesCommitted()));
    }

    private IEnumerator ReleaseWhenSaved(Task writes)
    {
        yield return null;
        while (!writes.IsCompleted) yield return null;
        useInFlight = false;
    }

    private List<EconomyObjectDef> Defs()
    {
        if (boosterDefs.Count == 0) boosterDefs.AddRange(EconomyController.Instance.Definitions.Boosters);
        return boosterDefs;
    }

    private List<BoosterBG> BGs()
    {
        if (boosterBGs.Count == 0) boosterBGs.AddRange(Defs().Select(static def => new BoosterBG(def, BoosterLook.Background)));
        return boosterBGs;
    }

    private static bool Belongs(EconomyObjectDef def, BoosterType type) =>
        string.Equals(def.ID.ToLowerInvariant(), type.ToString().ToLowerInvariant(), StringComparison.Ordinal);
}
