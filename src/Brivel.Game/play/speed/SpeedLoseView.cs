using Brivel.Engine.Scenes;
using Brivel.Game.Play.Answer;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Speed;

/// <summary>The screen after the speed game's time ran out.</summary>
public sealed class SpeedLoseView : AnswerRevealView
{
    public static ViewBehaviour Build(GameObject parent) => Build<SpeedLoseView>(parent, "Out of time!", "Try this speed level again soon.");
}
