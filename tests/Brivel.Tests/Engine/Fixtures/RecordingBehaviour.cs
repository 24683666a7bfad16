using Brivel.Engine.Scenes;

namespace Brivel.Tests.Engine.Fixtures;

/// <summary>Writes its callbacks into a shared list, so the order across objects and phases can be checked.</summary>
public sealed class RecordingBehaviour : Behaviour
{
    public List<string> Calls { get; set; } = [];

    /// <summary>Runs during the update, after the call is written down.</summary>
    public Action? DuringUpdate { get; set; }

    protected internal override void Start() => Calls.Add("Start");

    protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

    protected internal override void Update()
    {
        Calls.Add("Update");
        DuringUpdate?.Invoke();
    }

    protected internal override void OnDisable() => Calls.Add("OnDisable");

    protected internal override void OnDestroy() => Calls.Add("OnDestroy");
}
