using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>A submit control that can be used only while every open slot is filled.</summary>
public sealed class SubmitButton : Behaviour
{
    public Button? button;

    protected override void OnEnable()
    {
        SetInteractable(false);
        BrivelInputHandler.OnInput += SetInteractable;
        BrivelInputHandler.OnBonusAnswerSubmit += SetInteractable;
    }

    protected override void OnDisable()
    {
        BrivelInputHandler.OnInput -= SetInteractable;
        BrivelInputHandler.OnBonusAnswerSubmit -= SetInteractable;
    }

    private void SetInteractable(bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }
}
