using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Brivel.Engine.Core;
using Brivel.Engine.Input;
using Brivel.Engine.Logging;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Effects;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;

namespace Brivel.Game.Debug;

/// <summary>
/// Plays a script of steps against the running game, one step at a time between frames, through the
/// same input path as a player: clicks are pointer presses at a widget's centre, typing is key presses.
/// </summary>
public sealed class ScriptRunner(World world, ScriptedInput input, IReadOnlyList<ScriptStep> steps)
{
    /// <summary>How long a "wait-for" step waits in real time before it fails.</summary>
    public static readonly TimeSpan WaitForLimit = TimeSpan.FromSeconds(30);

    /// <summary>How many frames a "settle" step waits for the screen to come to rest unless the step names its own cap.</summary>
    public const int SettleLimit = 600;

    /// <summary>
    /// Frames in a row the screen must be at rest before a "settle" step ends: a state switch may wait a frame
    /// after a click before its fade or camera move begins.
    /// </summary>
    public const int SettledFrames = 6;

    private int next;
    private int waitFrames;
    private (StateType State, long Started, ScriptStep Step)? waitingFor;
    private double waitUntilTime = double.NegativeInfinity;
    private (int Limit, int Frames, int Still, ScriptStep Step, ScreenMotion Motion)? settling;

    public bool IsFinished { get; private set; }

    /// <summary>Called before every frame; runs steps until one needs frames to pass.</summary>
    public void BeforeFrame()
    {
        if (IsFinished) return;
        if (waitFrames > 0)
        {
            waitFrames--;
            return;
        }
        if (world.Time.UnscaledTime < waitUntilTime || !input.IsIdle || StillWaitingForState() || StillSettling()) return;
        while (next < steps.Count && !IsFinished)
        {
            var step = steps[next++];
            if (Run(step)) return;
        }
        if (next >= steps.Count) IsFinished = true;
    }

    /// <summary>Runs a step; true when the next step must wait for frames to pass.</summary>
    private bool Run(ScriptStep step)
    {
        switch (step.Verb)
        {
            case "wait":
                Wait(step);
                return true;
            case "settle":
                settling = (ParseSettleLimit(step), 0, 0, step, new ScreenMotion(world));
                return true;
            case "click":
                input.Click(ClickPoint(step));
                return true;
            case "if-visible":
                // For screens a script cannot count on (how many reward screens a level gives, whether an advert is offered).
                var inner = step.Argument.IndexOf(' ');
                if (inner < 0) throw new ScriptFailedException($"{step}: if-visible takes a widget's name and the step to run when it is visible.");
                return FindVisible(step.Argument[..inner]) is not null && Run(ScriptStep.FromLine(step.Argument[(inner + 1)..].Trim(), step.LineNumber));
            case "type":
                input.Type(step.Argument);
                return true;
            case "type-answer":
                input.Type(OpenAnswerLetters(step));
                return true;
            case "key":
                input.PressKey(ParseKey(step));
                return true;
            case "back":
                input.PressKey(Key.Escape);
                return true;
            case "screenshot":
                world.RequestScreenshot(step.Argument);
                waitFrames = 1;
                return true;
            case "dump":
                WriteDump(step);
                return false;
            case "wait-for":
                // Start-up signs in and opens the player's data in real time, so frames alone cannot say when it is done.
                waitingFor = (ParseState(step), Stopwatch.GetTimestamp(), step);
                return true;
            case "expect-state":
                var state = GameController.Instance.GetCurrentState().ToString();
                if (!string.Equals(state, step.Argument, StringComparison.Ordinal))
                    throw new ScriptFailedException($"{step}: the state is {state}, not {step.Argument}.");
                return false;
            case "state":
                // Opens a screen directly, so a gallery can show every view without playing up to it.
                GameController.Instance.SetState(ParseState(step), false);
                return true;
            case "scroll-map":
                ScrollMapTo(step);
                return true;
            case "complete-challenge":
                // For scripts that claim a challenge without playing the week's goals first.
                ChallengeController.Instance.CompleteForTesting(ParseChallengeRow(step));
                return true;
            case "tooltip":
                TooltipController.Instance.ShowTooltip(step.Argument);
                return true;
            case "tutorial":
                // Opens a tutorial by its name, seen or not, so a script can step through each one.
                TutorialController.Instance.DisplayTutorial(ParseTutorial(step));
                return true;
            case "confetti":
                ParticleController.Instance.PlayConfetti();
                return true;
            case "quit":
                IsFinished = true;
                world.Quit();
                return true;
            default:
                throw new ScriptFailedException($"{step}: unknown step '{step.Verb}'.");
        }
    }

    private static TutorialID ParseTutorial(ScriptStep step) =>
        Enum.GetNames<TutorialID>().Contains(step.Argument, StringComparer.Ordinal) && step.Argument != nameof(TutorialID.None)
            ? Enum.Parse<TutorialID>(step.Argument)
            : throw new ScriptFailedException($"{step}: '{step.Argument}' is no tutorial.");

    private bool StillWaitingForState()
    {
        if (waitingFor is not { } wait) return false;
        if (GameController.Instance.IsEnabledState(wait.State))
        {
            waitingFor = null;
            return false;
        }
        if (Stopwatch.GetElapsedTime(wait.Started) > WaitForLimit)
            throw new ScriptFailedException($"{wait.Step}: the state {wait.State} was not reached within {WaitForLimit.TotalSeconds} seconds.");
        return true;
    }

    /// <summary>
    /// Counts the frames while the screen moves; a screen that never comes to rest (an animation that loops by
    /// restarting itself) is said in the log and the script goes on, so a gallery still gets every shot.
    /// </summary>
    private bool StillSettling()
    {
        if (settling is not { } settle) return false;
        var moving = settle.Motion.WhatMoves();
        settle = settle with { Frames = settle.Frames + 1, Still = moving is null ? settle.Still + 1 : 0 };
        var done = settle.Still >= SettledFrames || settle.Frames >= settle.Limit;
        if (done && moving is not null) Log.Warning($"{settle.Step}: after {settle.Limit} frames {moving} still moves; the script goes on.");
        settling = done ? null : settle;
        return !done;
    }

    private static int ParseSettleLimit(ScriptStep step) =>
        step.Argument.Length == 0 ? SettleLimit
        : int.TryParse(step.Argument, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0 ? frames
        : throw new ScriptFailedException($"{step}: settle takes nothing or a positive number of frames to wait at most.");

    private static int ParseChallengeRow(ScriptStep step) =>
        int.TryParse(step.Argument, NumberStyles.None, CultureInfo.InvariantCulture, out var row) && row < ChallengeController.Instance.ActiveChallenges.Count
            ? row
            : throw new ScriptFailedException($"{step}: complete-challenge takes the index of one of this week's {ChallengeController.Instance.ActiveChallenges.Count} challenges.");

    private static StateType ParseState(ScriptStep step) =>
        Enum.TryParse<StateType>(step.Argument, out var state) && Enum.IsDefined(state)
            ? state
            : throw new ScriptFailedException($"{step}: '{step.Argument}' is not a state.");

    /// <summary>Frames, or seconds of real time, so a script can wait on a paused game too.</summary>
    private void Wait(ScriptStep step)
    {
        var argument = step.Argument;
        if (argument.EndsWith('s') && double.TryParse(argument[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0)
            waitUntilTime = world.Time.UnscaledTime + seconds;
        else if (int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
            waitFrames = Math.Max(0, frames - 1);
        else
            throw new ScriptFailedException($"{step}: wait takes a whole number of frames or a finite number of seconds of 0 or more (\"2s\").");
    }

    /// <summary>A widget's centre, or a point given on the design canvas; a point off the canvas is no click a player can make.</summary>
    private Vector2 ClickPoint(ScriptStep step)
    {
        var parts = step.Argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            // Written as !(inside) so NaN is refused too.
            if (!(x >= 0 && x <= DesignCanvas.Width && y >= 0 && y <= DesignCanvas.Height))
                throw new ScriptFailedException(FormattableString.Invariant($"{step}: the point is outside the {DesignCanvas.Width} x {DesignCanvas.Height} canvas."));
            return new Vector2(x, y);
        }
        return FindVisible(step.Argument)?.ScreenRect.Center
            ?? throw new ScriptFailedException($"{step}: no visible widget is named '{step.Argument}'.");
    }

    /// <summary>
    /// Scrolls the map to bonus level N, or with "speed K" to speed level K (both counted from 0), as far as the map
    /// lets it, so a script can tap its node.
    /// </summary>
    private static void ScrollMapTo(ScriptStep step)
    {
        var map = MapController.Instance;
        var parts = step.Argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var speed = parts is ["speed", _];
        var elements = speed ? map.SpeedElements : map.BonusElements;
        var number = speed ? parts[1] : step.Argument;
        if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level < 0 || level >= elements.Count)
            throw new ScriptFailedException($"{step}: scroll-map takes a level from 0 to {map.BonusElements.Count - 1}, or speed and a speed level from 0 to {map.SpeedElements.Count - 1}.");
        map.ScrollToElement(elements[level]);
    }

    /// <summary>The topmost visible widget of that name, or null.</summary>
    private VisibleObject? FindVisible(string name)
    {
        var match = world.Ui.VisibleObjects().LastOrDefault(visible => visible.GameObject.Name == name);
        return match.GameObject is null ? null : match;
    }

    /// <summary>
    /// The letters of the brivel being played that are still to be typed, in slot order: the words and punctuation the
    /// game filled in are locked and left out, so a script can play any brivel without knowing its phrase.
    /// </summary>
    private static string OpenAnswerLetters(ScriptStep step)
    {
        // A script may ask before the main scene (and its boosters) exists, while the game is still loading.
        var handler = BoosterController.TryGet(out var boosters) ? boosters.currentInputHandler : null;
        if (handler is not { IsInitialized: true, IsAnswered: false, IsActiveAndEnabled: true })
            throw new ScriptFailedException($"{step}: no brivel is being answered.");
        var letters = string.Concat(handler.Letters.Where(static letter => !letter.IsLocked).Select(static letter => letter.TargetLetter));
        return letters.Length > 0 ? letters : throw new ScriptFailedException($"{step}: the brivel has no letter left to type.");
    }

    private static Key ParseKey(ScriptStep step) => step.Argument switch
    {
        "Enter" => Key.Enter,
        "Backspace" => Key.Backspace,
        "Escape" => Key.Escape,
        _ => throw new ScriptFailedException($"{step}: key takes Enter, Backspace or Escape."),
    };

    private void WriteDump(ScriptStep step)
    {
        try
        {
            File.WriteAllText(step.Argument, Dump());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ScriptFailedException($"{step}: the dump could not be written: {exception.Message}");
        }
    }

    /// <summary>The enabled state and every visible widget with its rect and text, as JSON.</summary>
    public string Dump()
    {
        var widgets = world.Ui.VisibleObjects()
            .Where(visible => visible.GameObject.Components.Any(component => component is Graphic or IPointerHandler))
            .Select(visible => new
            {
                name = visible.GameObject.Name,
                x = MathF.Round(visible.ScreenRect.X, 1),
                y = MathF.Round(visible.ScreenRect.Y, 1),
                width = MathF.Round(visible.ScreenRect.Width, 1),
                height = MathF.Round(visible.ScreenRect.Height, 1),
                // A map node draws its number itself; its state in words stands for the text.
                text = visible.GameObject.GetComponent<Label>()?.Text ?? visible.GameObject.GetComponent<MapLevelNode>()?.StateText,
                interactable = visible.GameObject.GetComponent<Button>()?.IsInteractable,
            });
        var dump = new { state = GameController.Instance.GetCurrentState().ToString(), widgets };
        return JsonSerializer.Serialize(dump, new JsonSerializerOptions { WriteIndented = true, DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull });
    }
}
