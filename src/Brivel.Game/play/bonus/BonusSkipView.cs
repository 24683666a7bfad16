using Brivel.Engine.Scenes;
using Brivel.Game.Play.Answer;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// The screen after a skipped bonus brivel, on the way back to the level pop-up. Only a level given up with its
/// picture whole shows its phrase; a level with tiles still covered stays open, so its phrase stays hidden.
/// </summary>
public sealed class BonusSkipView : AnswerRevealView
{
    protected override bool RevealsPhrase => BonusBrivelController.AllTilesRevealed;

    public static ViewBehaviour Build(GameObject parent) => Build<BonusSkipView>(parent, "Skipped", "Back to the map for now!");
}
