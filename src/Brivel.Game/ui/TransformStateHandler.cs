using System.Collections;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Engine.Routines;
using Brivel.Engine.Scenes;
using Brivel.Game.Core;

namespace Brivel.Game.Ui;

/// <summary>
/// Moves its object to the pose set for a state: quickly at first and easing into place, because each
/// frame it covers a growing share of the way that is left. A new move stops the running one.
/// </summary>
public sealed class TransformStateHandler : Behaviour
{
    private readonly Dictionary<StateType, TransformState> stateDictionary = [];
    private Routine? moveCoroutine;
    private StateType currentStateType;

    public float stateTransitionSpeed = 1f;
    public List<TransformState> states = [];
    public StateType replaceStateType;

    public StateType ReplaceStateType => replaceStateType;

    /// <summary>The state whose pose the object took or is moving to.</summary>
    public StateType CurrentStateType => currentStateType;

    public bool IsMoving => moveCoroutine is { IsRunning: true };

    protected override void Awake()
    {
        // Add throws on a state listed twice, which is a fault in the scene data.
        foreach (var state in states) stateDictionary.Add(state.State, state);
    }

    public void MoveToTarget(StateType stateType)
    {
        if (!stateDictionary.TryGetValue(stateType, out var target))
        {
            Log.Warning("Transform state is not defined!");
            return;
        }
        StopRoutine(moveCoroutine);
        moveCoroutine = StartRoutine(Move(target));
        currentStateType = stateType;
    }

    private IEnumerator Move(TransformState target)
    {
        var rect = GameObject.Rect;
        var progress = 0f;
        while (true)
        {
            progress += World.Current.Time.DeltaTime * stateTransitionSpeed;
            if (progress >= 1f) break;
            var share = Math.Max(progress, 0f);
            rect.AnchoredPosition += (target.Position - rect.AnchoredPosition) * share;
            // The turn takes the short way round, as a rotation does.
            var turn = ((target.Rotation - rect.Rotation) % 360f + 540f) % 360f - 180f;
            rect.Rotation += turn * share;
            yield return null;
        }
        // At full progress the whole remaining way is covered: the pose is the target's, exactly.
        rect.AnchoredPosition = target.Position;
        rect.Rotation = target.Rotation;
    }
}
