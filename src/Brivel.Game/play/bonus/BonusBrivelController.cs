using System.Collections;
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Engine.Routines;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Services;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// The bonus grid: nine covers over the bonus brivel's picture. Each visit takes away one more cover, drawn at random
/// or picked with the tile booster, which may hide a prize; then the keyboard comes up. The removed tiles are the
/// level's bonus progress, so they stay removed between visits.
/// </summary>
public sealed class BonusBrivelController : ControllerBehaviour<BonusBrivelController>
{
    public const float ShuffleTime = 3f;
    public const float ShuffleStep = 0.15f;
    public const int Blinks = 10;
    public const float BlinkStep = 0.2f;
    public const float TurnTime = 0.5f;
    public const float PrizeLookTime = 1.5f;
    public const float ClaimPause = 1f;
    public const float FlyTime = 1f;
    public const float FlyTurns = 480f;

    /// <summary>From the start of its flight until a cover is gone and the keyboard comes up.</summary>
    public const float RemovalTime = 1.5f;

    public GameObject? tileContainer;
    public GameObject? tileExitLocation;
    public MaterialAnimator? tileMaterialAnimator;
    public BonusViewZoom? zoom;

    /// <summary>The prompt to pick a tile, shown while the tile booster's choice is open, and the line of the free draw.</summary>
    public GameObject? selectTileTextContainer;
    public Brivel.Engine.Ui.Label? selectTileText;

    public const string PickPrompt = "TAP A TILE TO UNCOVER IT";
    public const string DrawPrompt = "DRAWING A TILE";

    public GameRandom? random;

    private readonly Dictionary<int, BonusTile> tiles = [];
    private BonusTile? currentTile;
    private Vector2 originalPosition;
    private float originalRotation;
    private Vector2 originalScale = Vector2.One;
    private Routine? selection;
    private Sequence? revealing;
    private Sequence? removing;

    /// <summary>This visit's tile has been taken (drawn or picked): a visit removes one tile at most.</summary>
    private bool tileTaken;

    /// <summary>The tile booster has opened the grid for the player's pick.</summary>
    private bool choiceOpen;

    /// <summary>This visit's tile is gone and the keyboard is up.</summary>
    private bool visitTileRemoved;


    /// <summary>The cover of this visit's tile is gone; the answer input is shown.</summary>
    public event Action? OnBonusPopupClosed;

    /// <summary>The level's picture is whole: nothing is left to reveal and the answer input is shown at once.</summary>
    public event Action? OnAllBonusTilesRevealed;

    /// <summary>A bonus game opened: the answer input hides until a tile is off (or all nine are).</summary>
    public event Action? OnBonusGameStarted;

    public IReadOnlyDictionary<int, BonusTile> Tiles => tiles;

    public BonusTile? CurrentTile => currentTile;

    /// <summary>A tile is being drawn, turned over or flown off.</summary>
    public bool IsBusy => selection is { IsRunning: true } || revealing is { IsAlive: true } || removing is { IsAlive: true };

    private GameRandom Random => random ?? GameRandom.Shared;

    /// <summary>The distinct grid tiles the selected level has removed; nine and more means the picture is whole.</summary>
    public static int RemovedTileCount => LevelController.Instance.GetUnlockedBonusTiles(BonusBookkeeping.SelectedLevel).Count;

    public static bool AllTilesRevealed => RemovedTileCount >= BonusLevelProgress.TileCount;

    /// <summary>The tiles left in the bonus reward: nine less those removed, never below none.</summary>
    public static int CoveredTileCount => Math.Max(0, BonusLevelProgress.TileCount - RemovedTileCount);

    /// <summary>The answer input belongs on screen: the picture is whole, or this visit's tile is off.</summary>
    public bool IsInputDue => visitTileRemoved || AllTilesRevealed;

    /// <summary>The tile booster can open the grid: this visit has no tile yet, no pick is open and a tile is covered.</summary>
    public bool CanOfferTileChoice => !tileTaken && !choiceOpen && CoveredTiles().Count > 0;

    public void RaiseBonusGameStarted() => OnBonusGameStarted?.Invoke();

    /// <summary>Builds the grid for the selected level: every cover on, then the level's removed tiles off.</summary>
    public override void Initialize()
    {
        tiles.Clear();
        if (tileContainer is not null)
        {
            var index = 0;
            foreach (var child in tileContainer.Children)
                if (child.GetComponent<BonusTile>() is { } tile) tiles[index++] = tile;
        }
        StopVisit();
        tileTaken = false;
        choiceOpen = false;
        visitTileRemoved = false;
        CoverAllTiles();
        // The record is made when the level has none, so the first visit of the first level gets its opening tiles.
        foreach (var removed in LevelController.Instance.OpenBonusLevel(BonusBookkeeping.SelectedLevel))
            if (tiles.TryGetValue(removed, out var tile)) tile.ToggleEnabled(false);
        // Until the keyboard comes the picture has the screen to itself.
        zoom?.Centre(!IsInputDue, 0f);
    }

    public override void Enable() => tileContainer?.SetActive(true);

    /// <summary>The game is left: whatever runs stops, the view comes back to its rest and the grid hides.</summary>
    public override void Disable()
    {
        StopVisit();
        tileContainer?.SetActive(false);
    }

    private void StopVisit()
    {
        StopRoutine(selection);
        selection = null;
        revealing?.Kill();
        revealing = null;
        removing?.Kill();
        removing = null;
        if (currentTile is not null) RestorePose(currentTile);
        currentTile = null;
        // The shuffle lights tiles that are not yet the current one.
        foreach (var tile in tiles.Values) tile.ToggleSelected(false);
        ToggleTileButtons(false);
        HidePrompt();
        zoom?.Return(0f);
    }

    /// <summary>After the game opens: the keyboard at once when the picture is whole, else the tile offer.</summary>
    public void TileCheck()
    {
        if (AllTilesRevealed)
        {
            Log.Info("BonusBrivel: All tiles have been revealed!");
            zoom?.Centre(false, 0f);
            OnAllBonusTilesRevealed?.Invoke();
            return;
        }
        if (GameController.Instance.SaveSettings.OwedTilePickLevel == BonusBookkeeping.SelectedLevel)
        {
            OfferTileChoice();
            return;
        }
        GameController.Instance.SetStateDelayed(StateType.BonusBoosterPopup);
    }

    /// <summary>The free choice: the highlight runs over the covered tiles, settles on one, and that tile is revealed.</summary>
    public void StartTileRandomSelection()
    {
        var candidates = CoveredTiles();
        if (tileTaken || candidates.Count == 0)
        {
            Log.Info("BonusBrivel: this visit's tile is already taken.");
            return;
        }
        tileTaken = true;
        choiceOpen = false;
        ToggleTileButtons(false);
        HidePrompt();
        // The grid tells what it is doing while the highlight runs over it.
        ShowPrompt(DrawPrompt);
        selection = StartRoutine(RandomSelection(candidates));
        AudioController.Instance.PlaySound(SoundType.Randomizer, 1f);
    }

    private IEnumerator RandomSelection(List<BonusTile> candidates)
    {
        var pick = candidates[Random.Range(0, candidates.Count)];
        if (candidates.Count >= 2)
        {
            // Summed in single precision, as the shuffle's length is measured: twenty steps.
            for (var elapsed = 0f; elapsed <= ShuffleTime; elapsed += ShuffleStep)
            {
                pick.ToggleSelected(false);
                var previous = pick;
                while (pick == previous) pick = candidates[Random.Range(0, candidates.Count)];
                pick.ToggleSelected(true);
                yield return Wait.Seconds(ShuffleStep);
            }
        }
        for (var blink = 0; blink < Blinks; blink++)
        {
            pick.ToggleSelected(blink % 2 == 1);
            yield return Wait.Seconds(BlinkStep);
        }
        selection = null;
        pick.ToggleSelected(true);
        TakeTile(pick);
    }

    /// <summary>The tile booster's effect: the covered tiles take presses and the prompt and the pulse invite a pick.</summary>
    public void OfferTileChoice()
    {
        if (!CanOfferTileChoice) return;
        choiceOpen = true;
        OweTilePick(BonusBookkeeping.SelectedLevel);
        ToggleTileButtons(true);
        TileColorAnimation();
    }

    /// <summary>
    /// The booster is spent once the pick opens, so an open pick is stored with the device settings until a tile is
    /// picked: left open (the game left, the app closed), it opens again on that level's next visit instead of the offer.
    /// </summary>
    private static void OweTilePick(int level)
    {
        var game = GameController.Instance;
        if (game.SaveSettings.OwedTilePickLevel == level) return;
        game.SaveSettings.OwedTilePickLevel = level;
        game.UpdateSaveSettings();
    }

    /// <summary>The player picked a tile the booster opened up; presses after the first, or without a pick open, do nothing.</summary>
    public void TilePressed(BonusTile tile)
    {
        if (!choiceOpen || tileTaken || !tile.IsCovered || GetTileIndex(tile) < 0) return;
        tileTaken = true;
        OweTilePick(SaveSettings.NoOwedTilePick);
        choiceOpen = false;
        ToggleTileButtons(false);
        currentTile?.ToggleSelected(false);
        tile.ToggleSelected(true);
        TakeTile(tile);
    }

    /// <summary>
    /// The tile's prize is drawn only now, at the end of the choice, and granted with the tile in one step: a player
    /// who leaves during the shuffle loses nothing, and the promised first prize is never drawn for nothing.
    /// </summary>
    private void TakeTile(BonusTile tile)
    {
        if (GetTileIndex(tile) < 0) return;
        using var step = FirestoreController.Instance.Step();
        var prize = PrizeController.Instance.GetBonusTileReward();
        tile.Initialize(prize);
        if (prize is not null) SetPrize(prize, 1);
        RevealTile(tile, prize);
    }

    /// <summary>Stores the tile as removed, then shows it: a prize turns over in close-up, a tile without one flies off at once.</summary>
    public void RevealTile(BonusTile tile, EconomyObjectDef? reward)
    {
        var index = GetTileIndex(tile);
        if (index < 0) return;
        HidePrompt();
        LevelController.Instance.SetBonusLevelProgress(BonusBookkeeping.SelectedLevel, [.. LevelController.Instance.GetUnlockedBonusTiles(BonusBookkeeping.SelectedLevel), index]);
        ChallengeController.Instance.CheckBonusTileChallenge(ChallengeConditions.ForGame(BrivelType.Bonus), 1);
        currentTile = tile;
        RememberPose(tile);
        AudioController.Instance.PlaySound(SoundType.BonusTileReveal, 1f);
        if (reward is null)
        {
            RemoveTile(true);
            return;
        }
        zoom?.ZoomTo(tile.GameObject, CameraController.Instance.tileZoom, TurnTime);
        var cover = tile.cover.Rect;
        var turned = 0f;
        revealing = World.Current.Tweens.Sequence();
        revealing.Append(World.Current.Tweens.To(() => turned, degrees =>
        {
            turned = degrees;
            // Seen edge-on halfway, the back comes up as the cover turns past it.
            cover.LocalScale = new Vector2(originalScale.X * MathF.Abs(MathF.Cos(degrees * MathF.PI / 180f)), originalScale.Y);
            tile.ShowFace(degrees > 90f);
        }, 180f, TurnTime).SetEase(Engine.Tweens.Ease.Linear));
        revealing.AppendInterval(PrizeLookTime);
        revealing.AppendCallback(() =>
        {
            revealing = null;
            GameController.Instance.SetState(StateType.BonusRewardDisplay, true);
            AudioController.Instance.PlaySound(SoundType.PrizeItem, 1f);
            if (!TutorialController.Instance.IsTutorialCompleted(TutorialID.Prizes)) TutorialController.Instance.DisplayTutorial(TutorialID.Prizes, null, true);
        });
    }

    /// <summary>
    /// Grants a tile's prize and hands it to the reward flow as the pop-up over the grid. Whether it is a duplicate
    /// is asked before it is added, as the add is seen at once.
    /// </summary>
    public void SetPrize(EconomyObjectDef reward, int count)
    {
        var duplicate = PrizeController.Instance.IsDuplicate(reward);
        var earned = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair> { [reward] = new(count, duplicate) };
        RewardController.Instance.SetRewards(earned, StateType.Bonus, false, duplicate, false, false, true);
        EconomyController.Instance.UpdatePrizeCount(reward.ID, count, 0, true, "gamePlay", "bonusGame");
        AnalyticsManager.Instance.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(reward), count, "gamePlay", "bonusGame");
        if (reward is PrizeDef prize) ChallengeController.Instance.CheckPrizeChallenge(ChallengeConditions.ForGame(BrivelType.Bonus), prize, count);
    }

    /// <summary>
    /// The revealed tile's cover flies off, turning, and the keyboard comes up. The only way a revealed cover goes, and
    /// it goes once: a second call while it flies, or after, does nothing.
    /// </summary>
    public void RemoveTile(bool skipDelay)
    {
        if (currentTile is not { } tile || removing is not null || visitTileRemoved) return;
        zoom?.Return(skipDelay ? 0f : TurnTime);
        var tweens = World.Current.Tweens;
        var cover = tile.cover.Rect;
        var start = cover.AnchoredPosition;
        // Measured when the flight starts: by then the close-up has let go of the view.
        Vector2? flight = null;
        var turned = 0f;
        removing = tweens.Sequence();
        if (!skipDelay) removing.AppendInterval(ClaimPause);
        var flightStart = skipDelay ? 0f : ClaimPause;
        removing.Insert(flightStart, tweens.To(() => turned, t =>
        {
            turned = t;
            flight ??= FlightOffset(tile);
            cover.AnchoredPosition = start + flight.Value * t;
            // Turning about a slanted axis: seen from the front the cover narrows and widens on both sides as it goes.
            var angle = t * FlyTurns * MathF.PI / 180f;
            var shrink = 1f - 0.6f * t;
            cover.LocalScale = new Vector2(MathF.Abs(MathF.Cos(angle)), MathF.Abs(MathF.Cos(angle * 0.5f))) * shrink * originalScale;
            SetRotation(tile, t * FlyTurns);
        }, 1f, FlyTime).SetEase(Engine.Tweens.Ease.Linear));
        // The cover rests off the grid for the rest of the removal, then goes for good.
        removing.AppendInterval(RemovalTime - FlyTime).AppendCallback(() => FinishRemoval(tile));
    }

    private void FinishRemoval(BonusTile tile)
    {
        removing = null;
        tile.ToggleEnabled(false);
        tile.ToggleSelected(false);
        RestorePose(tile);
        currentTile = null;
        visitTileRemoved = true;
        zoom?.Centre(false, Theme.Motion.Slow);
        OnBonusPopupClosed?.Invoke();
    }

    /// <summary>How far the cover travels, in its parent's units, to reach the exit point.</summary>
    private Vector2 FlightOffset(BonusTile tile)
    {
        if (tileExitLocation is null) return Vector2.Zero;
        var scale = tile.GameObject.Rect.ChildToCanvas.Scale;
        return (tileExitLocation.Rect.WorldRect.Center - tile.cover.Rect.WorldRect.Center) / scale;
    }

    private void RememberPose(BonusTile tile)
    {
        var cover = tile.cover.Rect;
        originalPosition = cover.AnchoredPosition;
        originalRotation = cover.Rotation;
        originalScale = cover.LocalScale;
    }

    private void RestorePose(BonusTile tile)
    {
        var cover = tile.cover.Rect;
        cover.AnchoredPosition = originalPosition;
        cover.LocalScale = originalScale;
        SetRotation(tile, originalRotation);
        tile.ShowFace(false);
    }

    /// <summary>A rect turns only its own drawing, so every part of the cover turns with it about their shared middle.</summary>
    private static void SetRotation(BonusTile tile, float degrees)
    {
        foreach (var part in tile.cover.GetComponentsInChildren<Brivel.Engine.Ui.Graphic>(includeInactive: true))
            part.GameObject.Rect.Rotation = degrees;
    }

    /// <summary>Only covered tiles take presses; the rest stay as they are.</summary>
    public void ToggleTileButtons(bool enabled)
    {
        foreach (var tile in tiles.Values) tile.ToggleButton(enabled && tile.IsCovered);
    }

    /// <summary>The prompt to pick a tile and the pulse of the borders.</summary>
    public void TileColorAnimation()
    {
        ShowPrompt(PickPrompt);
        tileMaterialAnimator?.SetActive(true);
    }

    private void ShowPrompt(string text)
    {
        if (selectTileText is not null) selectTileText.Text = text;
        selectTileTextContainer?.SetActive(true);
    }

    private void HidePrompt()
    {
        selectTileTextContainer?.SetActive(false);
        if (tileMaterialAnimator is { IsActive: true }) tileMaterialAnimator.SetActive(false);
    }

    public void CoverAllTiles()
    {
        foreach (var tile in tiles.Values) tile.ToggleEnabled(true);
    }

    /// <summary>The tile's place in the grid, or -1 for a tile that is not in it (which nothing may record).</summary>
    public int GetTileIndex(BonusTile tile)
    {
        foreach (var (index, candidate) in tiles)
            if (candidate == tile) return index;
        Log.Error("DID NOT FIND TILE: " + tile.GameObject.Name);
        return -1;
    }

    private List<BonusTile> CoveredTiles() => [.. tiles.OrderBy(static entry => entry.Key).Select(static entry => entry.Value).Where(static tile => tile.IsCovered)];
}
