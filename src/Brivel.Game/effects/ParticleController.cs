using System.Numerics;
using Brivel.Engine.Effects;
using Brivel.Engine.Scenes;
using Brivel.Game.Core;

namespace Brivel.Game.Effects;

/// <summary>
/// The particle effects: the confetti of a correct answer, placed once and replayed, and one-off effects
/// created by type where something happens, which remove themselves when they are over.
/// </summary>
public sealed class ParticleController : ControllerBehaviour<ParticleController>
{
    private readonly Dictionary<ParticleType, ParticleBurst> particleSetupDictionary = [];

    public List<ParticleSetup> particleSetups = [];
    public ParticleSystem? confetti;

    protected override void OnCreated()
    {
        // Add throws on a type listed twice, which is a fault in the scene data.
        foreach (var setup in particleSetups) particleSetupDictionary.Add(setup.type, setup.template);
    }

    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }

    public void PlayConfetti() => confetti?.Play();

    /// <summary>
    /// Creates the effect of the type at a point of the controller's rect, turned by
    /// <paramref name="rotation"/> degrees; a type without a template creates nothing.
    /// </summary>
    public ParticleSystem? InstantiateParticleSystem(ParticleType type, Vector2 position, float rotation)
    {
        if (!particleSetupDictionary.TryGetValue(type, out var template)) return null;
        var node = new GameObject(type.ToString(), GameObject);
        node.Rect.Place(Vector2.Zero, position, Vector2.Zero);
        node.Rect.Rotation = rotation;
        return node.AddComponent(new ParticleSystem { Burst = template, WhenDone = ParticleEndAction.Destroy });
    }
}
