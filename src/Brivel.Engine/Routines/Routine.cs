using System.Collections;
using Brivel.Engine.Scenes;

namespace Brivel.Engine.Routines;

/// <summary>A running routine: a stack of iterators advanced by the scheduler until it ends or is stopped.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour? owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    public Behaviour? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal Wait? Waiting { get; set; }
    internal Routine? WaitingFor { get; set; }
    internal int ResumeFrame { get; set; }
    internal double ResumeTime { get; set; }

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    /// <summary>Runs the routine to its next yield; returns what it yielded, or null when it ended.</summary>
    internal object? Step(out bool ended)
    {
        while (stack.Count > 0 && IsRunning)
        {
            var top = stack.Peek();
            var moved = top.MoveNext();
            // The step may have stopped its own routine (for example by disabling its owner).
            if (!IsRunning) break;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            ended = false;
            return top.Current;
        }
        IsRunning = false;
        ended = true;
        return null;
    }
}
