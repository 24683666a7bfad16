using Brivel.Engine.Scenes;
using Brivel.Game.Ui;

namespace Brivel.Game.Core;

/// <summary>A view's state type and the template that builds it under a parent object.</summary>
public sealed record ViewReference(StateType StateType, Func<GameObject, ViewBehaviour> ViewPrefab);
