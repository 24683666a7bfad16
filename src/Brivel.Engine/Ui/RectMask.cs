using Brivel.Engine.Scenes;

namespace Brivel.Engine.Ui;

/// <summary>Clips the drawing of an object's children to its rect; the pointer outside it reaches nothing inside.</summary>
public sealed class RectMask : Behaviour;
