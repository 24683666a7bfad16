/*
 * Builds the views from two lists of references and shows or hides them by state type. The lists
 * must be filled before OnCreated runs, because Initialize builds from them at that point and then
 * hides what is active. After that EnableView and DisableView look a type up in both registries
 * and do nothing for a type that has no view. Pop-ups are also tracked in a set, from which
 * PopupActive is worked out after one closes.
 */
using System.Collections;
using Brivel.Game.Ui;

namespace Brivel.Game.Core;

/// <summary>
/// The registry of views by state type: full screens and pop-ups, created once when the controller is
/// created and shown and hidden as their states are entered and exited.
/// </summary>
public sealed class ViewController : ControllerBehaviour<ViewController>
{
    private readonly Dictionary<StateType, ViewBehaviour> views = [];
    private readonly Dictionary<StateType, ViewBehaviour> popupViews = [];
    private readonly HashSet<StateType> shownPopups = [];

    public List<ViewReference> viewReferences = [];
    public List<ViewReference> popupViewReferences = [];

    /// <summary>
    /// Follows full screens only: a pop-up leaves it unchanged, and disabling a view does not reset
    /// it.
    /// </summary>
    public StateType CurrentViewState { get; private set; }

    public bool PopupActive { get; private set; }

    protected override void OnCreated() => Initialize();

    /// <summary>
    /// Runs once per controller: with views listed, a second call would meet its own entries and
    /// throw.
    /// </summary>
    public override void Initialize()
    {
        Create(viewReferences, views);
        Create(popupViewReferences, popupViews);
        HideViews();
    }

    private void Create(List<ViewReference> references, Dictionary<StateType, ViewBehaviour> registry)
    {
        foreach (var reference in references)
        {
            // Checked before the template runs, so a duplicate throws without building a second
            // view. The check is per registry.
            if (registry.ContainsKey(reference.StateType))
                throw new InvalidOperationException($"The view of state {reference.StateType} is listed twice.");
            registry[reference.StateType] = reference.ViewPrefab(GameObject);
        }
    }

    private void HideViews()
    {
        foreach (var view in views.Values.Concat(popupViews.Values))
            if (view.IsActive) view.Disable(true);
    }

    public override void Enable() { }

    public override void Disable() { }

    public void EnableView(StateType stateType)
    {
        if (views.TryGetValue(stateType, out var view))
        {
            CurrentViewState = stateType;
            view.Enable(false);
        }
        if (popupViews.TryGetValue(stateType, out var popup))
        {
            popup.Enable(false);
            shownPopups.Add(stateType);
            PopupActive = true;
        }
    }

    public void DisableView(StateType stateType)
    {
        if (views.TryGetValue(stateType, out var view)) view.Disable(false);
        if (popupViews.TryGetValue(stateType, out var popup))
        {
            popup.Disable(false);
            shownPopups.Remove(stateType);
            // When one pop-up replaces another in the same frame, the set already holds the new
            // one as the routine resumes, so the flag stays true throughout.
            StartRoutine(ClearPopupActiveNextFrame());
        }
    }

    /// <summary>The flag drops a frame late, and only when no other pop-up came up in the meantime.</summary>
    private IEnumerator ClearPopupActiveNextFrame()
    {
        yield return null;
        PopupActive = shownPopups.Count > 0;
    }

    /// <summary>
    /// A full screen wins over a pop-up of the same type; the result is null when neither registry
    /// has it.
    /// </summary>
    public ViewBehaviour? GetViewByStateType(StateType stateType) =>
        views.TryGetValue(stateType, out var view) ? view : popupViews.GetValueOrDefault(stateType);

    /// <summary>
    /// Also null when the view exists but is not a T.
    /// </summary>
    public T? GetView<T>(StateType stateType) where T : ViewBehaviour => GetViewByStateType(stateType) as T;

    public void DisableAllViews()
    {
        foreach (var view in views.Values.Concat(popupViews.Values)) view.Disable(false);
    }
}
