using Brivel.Engine.Scenes;
using Brivel.Game.Play.Answer;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Speed;

/// <summary>The screen after a skipped speed game.</summary>
public sealed class SpeedSkipView : AnswerRevealView
{
    public static ViewBehaviour Build(GameObject parent) => Build<SpeedSkipView>(parent, "Skipped", "This speed level opens again soon.");
}
