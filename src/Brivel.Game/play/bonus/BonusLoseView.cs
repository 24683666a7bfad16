using Brivel.Engine.Scenes;
using Brivel.Game.Play.Answer;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// The screen after a bonus brivel was given up. Its level stays open with its tiles off, so the phrase keeps its
/// letters hidden: the next solved brivel takes one more tile off the same picture.
/// </summary>
public sealed class BonusLoseView : AnswerRevealView
{
    protected override bool RevealsPhrase => false;

    public static ViewBehaviour Build(GameObject parent) => Build<BonusLoseView>(parent, "So close!", "Solve the next brivel to uncover more.");
}
