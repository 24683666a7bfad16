using Brivel.Engine.Scenes;
using Brivel.Game.Play.Answer;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Standard;

/// <summary>The screen after a brivel was given up.</summary>
public sealed class StandardLoseView : AnswerRevealView
{
    public static ViewBehaviour Build(GameObject parent) => Build<StandardLoseView>(parent, "So close!", "That one was a tricky one.");
}
