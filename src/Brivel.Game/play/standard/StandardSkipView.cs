/*
 * Supplies the two texts of the skip screen; everything else comes from the inherited generic
 * Build and AnswerRevealView.
 */
using Brivel.Engine.Scenes;
using Brivel.Game.Play.Answer;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Standard;

/// <summary>The screen after a skipped brivel.</summary>
public sealed class StandardSkipView : AnswerRevealView
{
    public static ViewBehaviour Build(GameObject parent) => Build<StandardSkipView>(parent, "Skipped", "On to the next one!");
}
