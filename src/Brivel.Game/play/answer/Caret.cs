using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>The blinking caret of the selected slot; it shows at once whenever it comes back.</summary>
public sealed class Caret : Behaviour
{
    public Graphic? image;
    public float blinkRate = 0.85f;
    public float currentCounter;

    protected override void OnEnable()
    {
        currentCounter = 0f;
        if (image is not null) image.Enabled = true;
    }

    protected override void Update()
    {
        currentCounter += World.Current.Time.DeltaTime;
        if (currentCounter < blinkRate) return;
        currentCounter = 0f;
        if (image is not null) image.Enabled = !image.Enabled;
    }
}
