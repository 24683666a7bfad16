using System.Numerics;
using Brivel.Game.Core;

namespace Brivel.Game.Ui;

/// <summary>A pose an object takes for one state: where it sits in its parent, its turn in degrees and its scale.</summary>
public sealed record TransformState(StateType State, Vector2 Position, float Rotation, Vector2 Scale);
