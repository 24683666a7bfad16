using System.Collections;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;

namespace Brivel.Engine.Routines;

/// <summary>
/// Advances routines. A routine runs to its first yield when started; afterwards it resumes in the
/// routine phase of a later frame, or in the end-of-frame phase when it waits for the end of the frame.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];
    private readonly List<Routine> scratch = [];
    private readonly GameTime time;

    internal RoutineScheduler(GameTime time) => this.time = time;

    public int Count => routines.Count;

    /// <summary>Starts a routine owned by a behaviour; it stops with the behaviour.</summary>
    public Routine Start(Behaviour? owner, IEnumerator steps)
    {
        if (owner is { IsActiveAndEnabled: false })
            throw new InvalidOperationException($"Cannot start a routine on the inactive '{owner}'.");
        var routine = new Routine(owner, steps);
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in routines)
            if (routine.Owner == owner) routine.Stop();
    }

    internal void StopEverything()
    {
        foreach (var routine in routines) routine.Stop();
        routines.Clear();
    }

    /// <summary>The routine phase of the frame: resumes every routine whose wait is over.</summary>
    internal void RunFramePhase() => RunPhase(endOfFrame: false);

    internal void RunEndOfFramePhase() => RunPhase(endOfFrame: true);

    private void RunPhase(bool endOfFrame)
    {
        scratch.Clear();
        scratch.AddRange(routines);
        foreach (var routine in scratch)
        {
            if (!routine.IsRunning) continue;
            if (IsReady(routine, endOfFrame)) Advance(routine);
        }
        routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsReady(Routine routine, bool endOfFrame)
    {
        if (routine.WaitingFor is { } other) return !other.IsRunning && !endOfFrame;
        return routine.Waiting switch
        {
            Wait.EndOfFrameWait => endOfFrame,
            _ when endOfFrame => false,
            Wait.SecondsWait { RealTime: true } => time.FrameCount >= routine.ResumeFrame && time.UnscaledTime >= routine.ResumeTime,
            Wait.SecondsWait => time.FrameCount >= routine.ResumeFrame && time.Time >= routine.ResumeTime,
            Wait.UntilWait until => time.FrameCount >= routine.ResumeFrame && until.Condition(),
            _ => time.FrameCount >= routine.ResumeFrame,
        };
    }

    private void Advance(Routine routine)
    {
        object? yielded;
        bool ended;
        try
        {
            yielded = routine.Step(out ended);
        }
        catch (Exception exception)
        {
            routine.Stop();
            Logging.Log.Error($"A routine of {routine.Owner?.ToString() ?? "the engine"} failed: {exception}");
            return;
        }
        if (ended) return;
        routine.WaitingFor = yielded as Routine;
        routine.Waiting = yielded as Wait;
        routine.ResumeFrame = time.FrameCount + 1;
        if (yielded is Wait.SecondsWait seconds)
            routine.ResumeTime = (seconds.RealTime ? time.UnscaledTime : time.Time) + seconds.Duration;
        else if (yielded is Task task)
        {
            routine.Waiting = Wait.ForTask(task);
        }
    }
}
