using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>A submit control of one answer input that can be used only while every open slot is filled.</summary>
public sealed class SubmitButton : Behaviour
{
    public Button? button;
    public BrivelInputHandler? inputHandler;

    protected override void OnEnable()
    {
        SetInteractable(false);
        if (inputHandler is null) return;
        inputHandler.OnInput += SetInteractable;
        inputHandler.OnBonusAnswerSubmit += SetInteractable;
    }

    protected override void OnDisable()
    {
        if (inputHandler is null) return;
        inputHandler.OnInput -= SetInteractable;
        inputHandler.OnBonusAnswerSubmit -= SetInteractable;
    }

    private void SetInteractable(bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }
}
