using Brivel.Game.Core;
using Brivel.Game.Core.Actions;

namespace Brivel.Game.Play.Brivels;

/// <summary>A tester's control: steps to the next quality of the clip and plays the current brivel again.</summary>
public sealed class VideoQualityAction : PlayerAction
{
    public int minimumQuality;
    public int maximumQuality = 2;

    protected override void InheritedDoAction()
    {
        var settings = GameController.Instance.GameSettings;
        if (!settings.EnableQualityTest) return;
        settings.QualityTestLevel = settings.QualityTestLevel >= maximumQuality ? minimumQuality : settings.QualityTestLevel + 1;
        var question = BrivelQuestionController.Instance;
        if (question.TargetBrivelId.Length > 0) VideoPlayerController.Instance.PlayVideo(question.TargetBrivelId);
    }
}
