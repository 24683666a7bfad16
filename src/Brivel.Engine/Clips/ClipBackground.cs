using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>The clip's backdrop: a vertical gradient, or one colour when both ends match.</summary>
public readonly record struct ClipBackground(Color Top, Color Bottom);
