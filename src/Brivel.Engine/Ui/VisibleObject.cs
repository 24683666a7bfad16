using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;

namespace Brivel.Engine.Ui;

/// <summary>An object on screen, its rect on the screen canvas, and its opacity.</summary>
public readonly record struct VisibleObject(GameObject GameObject, Rect ScreenRect, float Alpha);
