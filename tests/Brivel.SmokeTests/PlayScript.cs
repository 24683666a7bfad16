namespace Brivel.SmokeTests;

/// <summary>Script lines that play standard levels from the map through the reward and the bonus game back to the map.</summary>
public static class PlayScript
{
    /// <summary>The line that answers the brivel of a level whose phrase the script does not know.</summary>
    public const string AnswerWhateverIsAsked = "type-answer";

    /// <summary>The map's play control, which opens the level the player is on.</summary>
    public static readonly IReadOnlyList<string> ByThePlayControl = ["click PlayButton"];

    /// <summary>The map scrolled to bonus level <paramref name="level"/> (from 0) and its node tapped.</summary>
    public static IReadOnlyList<string> ByItsNode(int level) =>
        ["settle", FormattableString.Invariant($"scroll-map {level}"), "settle", FormattableString.Invariant($"click MapLevelNode{level}")];

    /// <summary>
    /// One standard level from the map to the map, answered by <paramref name="answer"/>; the level pop-up is opened by
    /// <paramref name="open"/> (the play control unless told).
    /// </summary>
    public static IEnumerable<string> Level(string answer, IReadOnlyList<string>? open = null) =>
    [
        "wait-for Start",
        .. open ?? ByThePlayControl,
        "wait 30",
        "expect-state LevelSelection",
        "click StartLevelButton",
        "wait 2s",
        "expect-state Standard",
        "click Buzzer",
        "wait 1s",
        answer,
        // The summary's claim button goes on to the level's bonus game.
        .. ClaimTheRewards("Reward"),
        .. IntoTheBonusGame,
        "click PauseButton",
        // Game time stands still behind the pause screen: its wait counts frames.
        "wait 60",
        "click MapButton",
        "wait 2s",
        "expect-state Start",
    ];

    /// <summary>
    /// Into the bonus game: its tile offer, when tiles are left, takes one at random off the picture; a picture made
    /// whole by earlier visits opens straight to the keyboard.
    /// </summary>
    public static readonly IReadOnlyList<string> IntoTheBonusGame =
    [
        "settle",
        "if-visible RandomTileButton click RandomTileButton",
        // The draw (a shuffle and the blinks) and the tile's flight off the picture.
        "wait 8s",
        "expect-state Bonus",
    ];

    /// <summary>In the bonus game with its tile off: the bonus brivel answered, its rewards claimed, back to the map.</summary>
    public static readonly IReadOnlyList<string> SolveTheBonusBrivel = [AnswerWhateverIsAsked, .. ClaimTheRewards("BonusReward"), "expect-state Start"];

    /// <summary>After a right answer: the reward screen of <paramref name="rewardState"/>, then the reward display's coins and summary claimed.</summary>
    private static IReadOnlyList<string> ClaimTheRewards(string rewardState) =>
    [
        "wait 3s",
        "expect-state " + rewardState,
        "wait 2s",
        "click ContinueButton",
        "wait 2s",
        "expect-state RewardDisplay",
        "click ClaimButton",
        "wait 2s",
        "click ClaimButton",
        "wait 2s",
    ];

    /// <summary>
    /// A script that waits for the map, writes a dump of it to <paramref name="startDump"/> (what the start shows), plays
    /// <paramref name="levels"/> levels whatever they ask and quits.
    /// </summary>
    public static IEnumerable<string> Levels(int levels, string startDump) =>
        new[] { "wait-for Start", $"dump {startDump}" }
            .Concat(Enumerable.Repeat(0, levels).SelectMany(_ => Level(AnswerWhateverIsAsked)))
            .Append("quit");
}
