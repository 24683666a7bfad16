using System.Globalization;
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;

namespace Brivel.Game.Progression;

/// <summary>
/// The level map: a path of bonus levels, one per bonus brivel, ending in the replay element that plays the random
/// mode, with a speed level beside every third stop. It is built once, re-evaluated on every visit of the map screen
/// (what is open, where the map scrolls to) and owns the selection: the level the player picked, kept in the local
/// settings and shown by the views that name it. Map units: one step of the path is one unit up; x runs from -1 at
/// the left edge to 1 at the right.
/// </summary>
public sealed class MapController : ControllerBehaviour<MapController>
{
    /// <summary>A bonus level beyond the frontier opens when the one before it has this many tiles removed.</summary>
    public const int TilesToOpenNext = 9;

    /// <summary>A pointer moving at this speed or faster (map units per second) drags the map rather than taps it.</summary>
    public const float TapSpeedLimit = 100f;

    private readonly List<MapElement> bonusElements = [];
    private readonly List<MapElement> speedElements = [];
    private readonly Dictionary<MapElement, MapPathSegment> pathSegments = [];
    private Bindable<int>? selectedLevel;
    private float visibleHeight = 6f;

    /// <summary>Where the map scrolled to on entry, until the player moves it.</summary>
    private float? entryScroll;

    public bool loopLevelsUntilMaxAmount = true;
    public int levelMaxAmount = 100;
    /// <summary>One cycle of the winding path, bottom to top; the cycles stack upwards.</summary>
    public List<Vector2> mapLevelPositions = [new(0f, 0f), new(0.42f, 1f), new(0.5f, 2f), new(0f, 3f), new(-0.5f, 4f), new(-0.42f, 5f)];
    public float mapElementProceduralOffsetVariance = 0.06f;
    public int speedLevelStep = 3;
    public bool spawnSpeedLevels = true;
    public float speedLevelHorizontalOffset = 0.62f;
    public float pathLineLength = 1f;
    public List<MapLevelData> mapLevelData = [new(), new()];
    /// <summary>How far, in map units, the top of the view may run past the current level.</summary>
    public int scrollDistanceLimit = 6;

    public bool IsInitialized { get; private set; }

    /// <summary>Counts the builds of the map, so a screen drawing it knows when its elements were made anew.</summary>
    public int BuildCount { get; private set; }
    public bool IsEnabled { get; private set; }
    public bool IsScrollInputEnabled { get; private set; }
    public bool ArePrefabsInitialized { get; private set; }

    /// <summary>The bonus elements in path order; the last is the replay element.</summary>
    public IReadOnlyList<MapElement> BonusElements => bonusElements;
    public IReadOnlyList<MapElement> SpeedElements => speedElements;
    public IEnumerable<MapElement> Elements => bonusElements.Concat(speedElements);

    /// <summary>The element the map scrolls to on entry: the first one beyond the frontier.</summary>
    public MapElement? CurrentMapElement { get; private set; }

    /// <summary>The level the player is on: the frontier's element, the one the play control opens (the replay element once every level is passed).</summary>
    public MapElement? FrontierMapElement { get; private set; }

    public bool IsLevelSelected { get; private set; }

    /// <summary>The map y at the foot of the view; the view reports how many units it shows above it through <see cref="VisibleHeight"/>.</summary>
    public float Scroll { get; private set; }
    public float VisibleHeight
    {
        get => visibleHeight;
        set
        {
            if (visibleHeight == value) return;
            visibleHeight = value;
            if (!IsEnabled) return;
            // The view's height is first known once the map screen is laid out, after the entry scroll was clamped.
            UpdateScrollLimit();
            ScrollTo(entryScroll ?? Scroll);
        }
    }
    public float MaxScroll { get; private set; }

    /// <summary>The selected level's index, starting from the one the settings kept; it changes through <see cref="SelectLevel"/>.</summary>
    public IReadOnlyBindable<int> SelectedLevel => Selection;

    private Bindable<int> Selection => selectedLevel ??= new Bindable<int>(GameController.Instance.SaveSettings.SelectedLevelIndex);

    public MapPathSegment? PathSegmentInto(MapElement element) => pathSegments.GetValueOrDefault(element);

    public void InitializePrefabs() => ArePrefabsInitialized = true;

    /// <summary>Builds the elements and the road between them; a second call builds them afresh.</summary>
    public override void Initialize()
    {
        bonusElements.Clear();
        speedElements.Clear();
        pathSegments.Clear();
        var provider = BrivelProvider.Instance;
        var bonusCount = provider.BonusBrivelDefs.Count;
        var speedCount = provider.SpeedBrivelDefs.Count;
        for (var j = 0; j <= bonusCount; j++)
        {
            bonusElements.Add(CreateElement(MapElementType.Bonus, j, isRandomLevel: j == bonusCount));
            // Speed level k stands beside bonus level step × (k + 2): beside a real level, never past the road's end.
            if (spawnSpeedLevels && speedLevelStep > 0 && speedElements.Count < speedCount && SpeedPositionIndex(speedElements.Count) < bonusCount
                && j >= speedLevelStep && j % speedLevelStep == 0 && j > 2)
                speedElements.Add(CreateElement(MapElementType.Speed, speedElements.Count, isRandomLevel: false));
        }
        foreach (var element in Elements.Where(static element => element.Type == MapElementType.Speed || element.LevelIndex > 0)) pathSegments[element] = CreateSegment(element);
        IsInitialized = true;
        BuildCount++;
        Disable();
    }

    /// <summary>Decides what is open from the frontier and the level records, and scrolls to the current level.</summary>
    public override void Enable()
    {
        var settings = GameController.Instance.SaveSettings;
        var levels = LevelController.Instance;
        var frontier = Math.Clamp(settings.BonusBrivelIndex, 0, Math.Max(0, bonusElements.Count - 1));
        CurrentMapElement = bonusElements.Count == 0 ? null : bonusElements[Math.Min(frontier + 1, bonusElements.Count - 1)];
        FrontierMapElement = bonusElements.Count == 0 ? null : bonusElements[frontier];

        var previousOpened = false;
        foreach (var element in bonusElements)
        {
            var available = element.LevelIndex <= frontier || previousOpened;
            var completed = available && !element.IsRandomLevel && levels.GetLevelCompletedStatus(element.LevelIndex, BrivelType.Bonus);
            element.TileRevealCount = element.IsRandomLevel ? 0 : levels.GetBonusLevelProgress(element.LevelIndex).unlockedTiles.Count;
            Show(element, available, completed);
            previousOpened = available && !element.IsRandomLevel && (completed || element.TileRevealCount >= TilesToOpenNext);
        }
        foreach (var element in speedElements)
        {
            var available = settings.BonusBrivelIndex >= SpeedPositionIndex(element.LevelIndex);
            Show(element, available, available && levels.GetLevelCompletedStatus(element.LevelIndex, BrivelType.Speed));
        }

        IsEnabled = true;
        UpdateScrollLimit();
        // The scroll position is a share of a map of MapSize levels, so it turns into the height of that many levels:
        // the foot of the view then stands two levels below the current one, however many levels are really drawn.
        var current = CurrentMapElement?.LevelIndex ?? 0;
        entryScroll = ScrollPositionFor(current, MapSize) * Math.Max(0, MapSize - 3) * LevelPitch;
        ScrollTo(entryScroll.Value);
    }

    public override void Disable()
    {
        IsEnabled = false;
        SetScrollInput(false);
    }

    public void SetScrollInput(bool enabled) => IsScrollInputEnabled = enabled;

    /// <summary>How many levels long the map counts for scrolling.</summary>
    public int MapSize => loopLevelsUntilMaxAmount ? Math.Max(levelMaxAmount, mapLevelData.Count) : mapLevelData.Count;

    /// <summary>
    /// Where the map starts scrolled to, from 0 (the foot) to 1 (the top): two levels below the current one at the
    /// foot. A map of three levels or fewer never scrolls.
    /// </summary>
    public static float ScrollPositionFor(int levelIndex, int size) =>
        size <= 3 ? 0f : Math.Clamp(Math.Max(0, levelIndex - 2) / (float)(size - 3), 0f, 1f);

    /// <summary>Moves the map, held between its foot and the limit past the current level.</summary>
    public void ScrollTo(float scroll) => Scroll = Math.Clamp(scroll, 0f, MaxScroll);

    public void ScrollBy(float delta)
    {
        entryScroll = null;
        ScrollTo(Scroll + delta);
    }

    /// <summary>Brings an element into the middle of the view, as far as the scroll limit allows.</summary>
    public void ScrollToElement(MapElement element)
    {
        entryScroll = null;
        ScrollTo(element.Position.Y - VisibleHeight / 2f);
    }

    /// <summary>
    /// A tap on the map: ignored while the map is dragged or a pop-up is open; on an element it always answers with
    /// a click and a buzz, and an open element becomes the selection. Returns whether the tap selected a level.
    /// </summary>
    public bool Tap(MapElement? element, float scrollSpeed)
    {
        if (element is null || ViewController.Instance.PopupActive || !(Math.Abs(scrollSpeed) < TapSpeedLimit)) return false;
        AudioController.Instance.PlayVibration(HapticType.Selection);
        AudioController.Instance.PlaySound(SoundType.UIClick, 1f);
        if (!element.IsAvailable) return false;
        SetCurrentSelectedLevel(element);
        return true;
    }

    public void SetCurrentSelectedLevel(MapElement element) => SetCurrentSelectedLevel(element.LevelIndex, element.Type, element.IsRandomLevel);

    /// <summary>Selects a level and opens its pop-up: the random, the speed or the bonus one.</summary>
    public void SetCurrentSelectedLevel(int levelIndex, MapElementType type, bool isRandomLevel)
    {
        IsLevelSelected = true;
        SelectLevel(levelIndex, type == MapElementType.Speed, isRandomLevel);
        var popup = isRandomLevel ? StateType.RandomLevelSelection : type == MapElementType.Speed ? StateType.SpeedLevelSelection : StateType.LevelSelection;
        GameController.Instance.SetState(popup, true);
    }

    /// <summary>Makes a level the selection: the settings keep it, and the views that name it follow.</summary>
    public void SelectLevel(int levelIndex, bool isSpeedLevel, bool isRandomLevel)
    {
        Log.Info("SetCurrentSelectedLevel: " + levelIndex.ToString(CultureInfo.InvariantCulture));
        var settings = GameController.Instance.SaveSettings;
        settings.SelectedLevelIndex = levelIndex;
        settings.IsSpeedLevelSelected = isSpeedLevel;
        settings.IsRandomLevelSelected = isRandomLevel;
        Selection.Value = levelIndex;
    }

    /// <summary>
    /// Where the n-th stop of the path stands: its slot in the cycle of base positions, the cycle stacked above
    /// the ones before it, a small fixed jitter, and for a speed level a step in towards the middle. The jitter is
    /// kept under half the smallest step, so the stops always climb.
    /// </summary>
    public Vector2 GetMapLevelPosition(int n, bool isSpeed)
    {
        var positions = mapLevelPositions.Count > 0 ? mapLevelPositions : [Vector2.Zero];
        var m = positions.Count;
        var cycle = (int)Math.Floor(n / (double)m);
        var slot = Math.Clamp(n - cycle * m, 0, m - 1);
        var bottom = positions.Min(static p => p.Y);
        var step = SmallestStep(positions);
        var pitch = CyclePitch(positions);
        var variance = Math.Min(Math.Abs(mapElementProceduralOffsetVariance), 0.45f * step);
        var (dx, dy) = n >= 2 ? (MathF.Sin(n) * variance, MathF.Cos(n) * variance) : (0f, 0f);
        if (isSpeed)
        {
            var centre = m < 2 ? 0f : (positions[0].X + positions[1].X) / 2f;
            dx += positions[slot].X > centre ? -speedLevelHorizontalOffset : speedLevelHorizontalOffset;
        }
        return new Vector2(positions[slot].X + dx, positions[slot].Y - bottom + pitch * cycle + dy);
    }

    private static float SmallestStep(List<Vector2> positions)
    {
        if (positions.Count < 2) return 1f;
        var step = float.MaxValue;
        for (var i = 1; i < positions.Count; i++) step = Math.Min(step, positions[i].Y - positions[i - 1].Y);
        return Math.Max(0f, step);
    }

    /// <summary>The stop of the main path a speed level stands beside; it opens once the frontier reaches it.</summary>
    public int SpeedPositionIndex(int speedIndex) => speedLevelStep * (speedIndex + 2);

    /// <summary>How far one level climbs on average: a cycle's height over its stops.</summary>
    private float LevelPitch => mapLevelPositions.Count < 2 ? 1f : CyclePitch(mapLevelPositions) / mapLevelPositions.Count;

    /// <summary>How far a cycle of the path climbs before the next one starts: its height and one more of its average steps.</summary>
    private static float CyclePitch(List<Vector2> positions)
    {
        if (positions.Count < 2) return 1f;
        var height = positions.Max(static p => p.Y) - positions.Min(static p => p.Y);
        return height + height / (positions.Count - 1);
    }

    /// <summary>Where the map ends: far enough above the last stop that it shows whole, pin and all, below the screen's header.</summary>
    public float TopOfMap => bonusElements.Count == 0 ? 0f : bonusElements[^1].Position.Y + 1.3f;

    private void UpdateScrollLimit()
    {
        var limit = (CurrentMapElement?.Position.Y ?? 0f) + scrollDistanceLimit - VisibleHeight;
        MaxScroll = Math.Max(0f, Math.Min(limit, TopOfMap - VisibleHeight));
    }

    private void Show(MapElement element, bool available, bool completed)
    {
        element.SetAvailable(available, completed);
        element.ToggleActiveEffects(available && !element.IsCompleted);
        if (pathSegments.TryGetValue(element, out var segment)) segment.IsVisible = available;
    }

    private MapElement CreateElement(MapElementType type, int index, bool isRandomLevel)
    {
        var positionIndex = type == MapElementType.Speed ? SpeedPositionIndex(index) : index;
        var difficulty = isRandomLevel ? 5 : LevelData(index).difficulty;
        return new MapElement(type, index, GetMapLevelPosition(positionIndex, type == MapElementType.Speed), difficulty, isRandomLevel);
    }

    /// <summary>The layout entry of a level; the list's last entry is kept back, and a list of one or none is read as it stands.</summary>
    private MapLevelData LevelData(int index) => mapLevelData.Count switch
    {
        0 => new MapLevelData(),
        1 => mapLevelData[0],
        var count => mapLevelData[index % (count - 1)],
    };

    /// <summary>
    /// The road into an element from the stop before it on the main path (a speed level branches off the stop below
    /// its neighbour), so an open level's road never runs on to a locked one; the line length trims both ends.
    /// </summary>
    private MapPathSegment CreateSegment(MapElement element)
    {
        var before = element.Type == MapElementType.Speed ? SpeedPositionIndex(element.LevelIndex) - 1 : element.LevelIndex - 1;
        var from = GetMapLevelPosition(before, isSpeed: false);
        var to = element.Position;
        var trim = (1f - Math.Clamp(pathLineLength, 0f, 1f)) / 2f;
        return new MapPathSegment(from + (to - from) * trim, to + (from - to) * trim);
    }
}
