using System.Globalization;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;

namespace Brivel.Game.Play.Brivels;

/// <summary>
/// The brivel catalogue: loads the brivels once, keeps the standard, bonus and speed sequences in order and
/// answers which brivel stands at a position of each. It also runs the random mode, which replays the
/// standard brivels the player has completed or skipped least often.
/// </summary>
public sealed class BrivelProvider : ControllerBehaviour<BrivelProvider>
{
    public const string BrivelFolder = "Brivels";

    private readonly List<BrivelDef> standardBrivelDefs = [];
    private readonly List<BrivelDef> bonusBrivelDefs = [];
    private readonly List<BrivelDef> speedBrivelDefs = [];

    // The random draw picks by position, so the pool keeps the order ids were added in.
    private readonly OrderedDictionary<string, LevelProgress> leastSeenStandardBrivels = new(StringComparer.Ordinal);

    public bool useVerboseLogging;

    public IReadOnlyList<BrivelDef> StandardBrivelDefs => standardBrivelDefs;
    public IReadOnlyList<BrivelDef> BonusBrivelDefs => bonusBrivelDefs;
    public IReadOnlyList<BrivelDef> SpeedBrivelDefs => speedBrivelDefs;

    /// <summary>The ids the random mode draws from, in their order.</summary>
    public IReadOnlyList<string> LeastSeenStandardBrivels => [.. leastSeenStandardBrivels.Keys];

    private static SaveSettings Settings => GameController.Instance.SaveSettings;

    public override void Initialize() => LoadBrivelDefs(true, GameController.Instance.GameSettings.EnableQualityTest);

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>Loads every brivel of the content folder; a broken or unplayable one fails with its file and field.</summary>
    public void LoadBrivelDefs(bool forceReload, bool onlyLoadVideoQualityOverridables)
    {
        if (!forceReload) return;
        var loaded = BrivelContent.Load(GameEnvironment.Current.Content);
        standardBrivelDefs.Clear();
        if (onlyLoadVideoQualityOverridables)
        {
            // The video-quality test plays every brivel that has alternative clips, whatever its sequence.
            standardBrivelDefs.AddRange(loaded.Where(static def => def.IsVideoQualityOverridable));
            return;
        }
        bonusBrivelDefs.Clear();
        speedBrivelDefs.Clear();
        // OrderBy is stable: brivels of equal order keep their load order.
        standardBrivelDefs.AddRange(loaded.Where(static def => def.Type == BrivelType.Standard).OrderBy(static def => def.Order));
        bonusBrivelDefs.AddRange(loaded.Where(static def => def.Type == BrivelType.Bonus).OrderBy(static def => def.Order));
        speedBrivelDefs.AddRange(loaded.Where(static def => def.Type == BrivelType.Speed).OrderBy(static def => def.Order));
        if (!useVerboseLogging) return;
        Log.Info("Standard Brivels: " + standardBrivelDefs.Count.ToString(CultureInfo.InvariantCulture));
        Log.Info("Bonus Brivels: " + bonusBrivelDefs.Count.ToString(CultureInfo.InvariantCulture));
        Log.Info("Speed Brivels: " + speedBrivelDefs.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var def in standardBrivelDefs.Concat(bonusBrivelDefs).Concat(speedBrivelDefs)) Log.Info(def.Id + " " + def.Brivel);
    }

    public BrivelDef? GetStandardBrivelDef(int orderIndex) => GetWrapped(standardBrivelDefs, orderIndex, "Standard");

    public BrivelDef? GetBonusBrivelDef(int orderIndex) => GetWrapped(bonusBrivelDefs, orderIndex, "Bonus");

    public BrivelDef? GetSpeedBrivelDef(int orderIndex) => GetWrapped(speedBrivelDefs, orderIndex, "Speed");

    /// <summary>
    /// The brivel at a position, wrapping around the sequence (a negative position too). An empty sequence
    /// has no brivel to give: that is logged and none is returned.
    /// </summary>
    private static BrivelDef? GetWrapped(List<BrivelDef> defs, int orderIndex, string sequence)
    {
        if (defs.Count == 0)
        {
            Log.Error(sequence + " brivels are empty, no brivel at index: " + orderIndex.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        var position = ((orderIndex % defs.Count) + defs.Count) % defs.Count;
        var def = defs[position];
        Log.Info(sequence + " brivel (" + def.Id + ") got with index: " + position.ToString(CultureInfo.InvariantCulture));
        return def;
    }

    public BrivelDef? GetBrivelDef(string id) =>
        standardBrivelDefs.Find(def => def.Id == id) ?? bonusBrivelDefs.Find(def => def.Id == id) ?? speedBrivelDefs.Find(def => def.Id == id);

    public bool AllStandardBrivelsSeen() => Settings.StandardBrivelIndex >= standardBrivelDefs.Count;

    /// <summary>Whether every standard brivel has a progress record, whatever its counts.</summary>
    public bool AllStandardBrivelsSeenSlowMethod()
    {
        var progress = StandardProgress();
        for (var i = standardBrivelDefs.Count - 1; i >= 0; i--)
            if (!progress.ContainsKey(standardBrivelDefs[i].Id)) return false;
        return true;
    }

    /// <summary>The first standard brivel never completed nor skipped; it becomes the standard position in memory.</summary>
    public BrivelDef? GetFirstUnseenStandard()
    {
        var progress = StandardProgress();
        BrivelDef? best = null;
        var bestOrder = standardBrivelDefs.Count + 1;
        foreach (var def in standardBrivelDefs)
        {
            var unseen = !progress.TryGetValue(def.Id, out var record) || record.timesCompleted + record.timesSkipped == 0;
            if (unseen && def.Order < bestOrder)
            {
                best = def;
                bestOrder = def.Order;
            }
        }
        if (best is not null)
        {
            // Saved by the reward, skip and lose states once the brivel is finished.
            Settings.StandardBrivelIndex = best.Order - 1;
            return best;
        }
        Log.Info("Did not find unseen brivel");
        return GetStandardBrivelDef(Settings.StandardBrivelIndex);
    }

    /// <summary>Fills the random pool with the ids seen the fewest times, once every standard brivel has been seen.</summary>
    public void InitializeRandomStandardBrivels()
    {
        if (!AllStandardBrivelsSeen()) return;
        var min = int.MaxValue;
        foreach (var (id, record) in StandardProgress())
        {
            var seen = record.timesCompleted + record.timesSkipped;
            if (seen > min) continue;
            if (seen < min)
            {
                leastSeenStandardBrivels.Clear();
                min = seen;
            }
            if (!leastSeenStandardBrivels.TryAdd(id, record)) Log.Error("Least Seen Standard Brivels already contains ID: " + id);
        }
    }

    /// <summary>
    /// Draws the next random brivel from the pool. When the pool stays empty after a rebuild (every brivel has
    /// a record but the standard position is not past the end), the brivel at the standard position is used.
    /// </summary>
    public void RandomizeRandomIndex()
    {
        if (leastSeenStandardBrivels.Count == 0) InitializeRandomStandardBrivels();
        int index;
        if (leastSeenStandardBrivels.Count == 0)
        {
            index = Settings.StandardBrivelIndex;
            Log.Error("Least Seen Standard Brivels is empty, using the standard brivel at index: " + index.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            var id = leastSeenStandardBrivels.GetAt(GameRandom.Shared.Range(0, leastSeenStandardBrivels.Count)).Key;
            if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out index))
            {
                Log.Error("Random brivel index wrong format: " + id);
                index = 0;
            }
        }
        Settings.RandomBrivelIndex = index;
        GameController.Instance.UpdateSaveSettings();
        FirestoreController.Instance.SaveLevelIndex(index, BrivelType.Random);
    }

    /// <summary>The random mode's current brivel, drawing the first one when there is none yet.</summary>
    public BrivelDef? GetRandomBrivelDef()
    {
        if (leastSeenStandardBrivels.Count == 0) InitializeRandomStandardBrivels();
        if (leastSeenStandardBrivels.Count == 0 || !Settings.RandomStandardIndexInitialized)
        {
            RandomizeRandomIndex();
            Settings.RandomStandardIndexInitialized = true;
            GameController.Instance.UpdateSaveSettings();
        }
        return GetStandardBrivelDef(Settings.RandomBrivelIndex);
    }

    /// <summary>Takes a finished random brivel out of the pool and draws the next one.</summary>
    public void SetRandomStandardBrivelSeen(int index)
    {
        var id = index.ToString("0000", CultureInfo.InvariantCulture);
        if (!leastSeenStandardBrivels.Remove(id)) Log.Error("Least Seen Standard Brivels did not contain ID: " + id);
        RandomizeRandomIndex();
    }

    private static Dictionary<string, LevelProgress> StandardProgress() => FirestoreController.Instance.LoadAllStandardLevelProgress() ?? [];
}
