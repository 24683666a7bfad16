using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Tests.Game.Backend;

namespace Brivel.Tests.Game.Economy.Fixtures;

/// <summary>
/// The game started headless up to the map on the shipped content, with the player's data in a database of
/// its own, and ways to set balances the way the economy reads them. Make it inside the
/// test method: the game's asynchronous steps resume on the dispatcher of the thread that started it.
/// </summary>
public sealed class EconomyWorld : IDisposable
{
    /// <param name="development">A development build, whose state machine logs every switch.</param>
    /// <param name="clock">The game's clock; the system's without one.</param>
    /// <param name="contentRoot">A content folder of the test's own (see ContentCopy); the shipped one without it.</param>
    /// <param name="tutorialsSeen">False for a player who meets the tutorials.</param>
    public EconomyWorld(int seed = 1, bool development = false, TimeProvider? clock = null, string? contentRoot = null, bool tutorialsSeen = true)
    {
        World = new TestWorld(development: development);
        World.World.Random = new GameRandom(seed);
        World.StartAtMapWithData(clock: clock, contentRoot: contentRoot, tutorialsSeen: tutorialsSeen);
        World.WaitForWrites();
    }

    public TestWorld World { get; }
    public EconomyController Economy => EconomyController.Instance;
    public PrizeController Prizes => PrizeController.Instance;
    public FirestoreController Store => FirestoreController.Instance;
    public SaveSettings Settings => GameController.Instance.SaveSettings;
    public MemoryLogSink Log => World.LogLines;

    /// <summary>Plays the player past the bonus level at which prizes open.</summary>
    public void OpenPrizes() => Store.SaveLevelIndex(FirebaseRemoteConfigManager.Instance.GetInt("unlockPrizes"), BrivelType.Bonus);

    public void SetCurrency(CurrencyID id, int count) => Store.SaveEconomyData(Economy.GetCurrencyDef(id)!, count);

    public void SetPrize(PrizeDef prize, int count) => Store.SaveEconomyData(prize, count);

    public void SetBooster(BoosterType type, int count) => Store.SaveEconomyData(Economy.GetBoosterDef(type.ToString())!, count);

    public int Tokens => Store.LoadCurrencyData(nameof(CurrencyID.CraftingToken));

    public int Coins => Store.LoadCurrencyData(nameof(CurrencyID.Coin));

    /// <summary>A plain card of a rarity from the shipped catalogue.</summary>
    public PrizeDef PlainCard(Rarity rarity) =>
        Prizes.PrizeDefs.First(prize => prize.Rarity == rarity && !prize.IsMrTobbin && !prize.IsEventDef() && !prize.IsUnlockable());

    public void Dispose() => World.Dispose();
}
