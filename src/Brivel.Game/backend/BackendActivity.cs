using System.Diagnostics;
using Brivel.Engine.Core;

namespace Brivel.Game.Backend;

/// <summary>
/// The backend work the game is waiting on (opening the database, sign-in, the start-up chain). A headless host
/// holds game time still while some is under way, so a run of fixed frames sees the same game whether the
/// database answers in a millisecond or a second.
/// </summary>
public static class BackendActivity
{
    private static readonly List<Task> Pending = [];

    static BackendActivity() => StaticState.Register(StaticScope.World, () =>
    {
        lock (Pending) Pending.Clear();
    });

    public static bool IsBusy
    {
        get
        {
            lock (Pending)
            {
                Pending.RemoveAll(task => task.IsCompleted);
                return Pending.Count > 0;
            }
        }
    }

    /// <summary>How long a hold lasts at most: a backend that never answers must still let the game see its time-outs.</summary>
    public static readonly TimeSpan HoldLimit = TimeSpan.FromSeconds(30);

    public static void Track(Task task)
    {
        lock (Pending) Pending.Add(task);
    }

    /// <summary>
    /// While backend work is under way, runs frames of no length: the main thread's queue keeps moving (the work
    /// resumes there) but game time stands still, so no "no connection" timer runs out on a slow disk.
    /// </summary>
    public static void HoldWhileBusy(World world)
    {
        var held = Stopwatch.StartNew();
        while (IsBusy && held.Elapsed < HoldLimit)
        {
            world.RunFrame(0f);
            world.Dispatcher.WaitForWork(TimeSpan.FromMilliseconds(1));
        }
    }
}
