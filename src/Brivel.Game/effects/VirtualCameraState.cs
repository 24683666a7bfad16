using Brivel.Engine.Cameras;
using Brivel.Game.Core;

namespace Brivel.Game.Effects;

/// <summary>A state's camera position on the world layer.</summary>
public sealed record VirtualCameraState(StateType StateType, CameraPose Pose);
