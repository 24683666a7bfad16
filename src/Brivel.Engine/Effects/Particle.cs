/*
 * Holds per-particle state by value, so ParticleSystem.Simulate writes each surviving copy back to
 * its list.
 */
using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Effects;

/// <summary>One live particle, relative to its emitter.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public Vector2 Size;
    public Color Color;
    public float Rotation;
    public float Spin;
    /// <summary>
    /// In radians, whereas Rotation and Spin use degrees.
    /// </summary>
    public float FlutterPhase;
    public float FlutterRate;
    public float Age;
    public float Lifetime;
}
