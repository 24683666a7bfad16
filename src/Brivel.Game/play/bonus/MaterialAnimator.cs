using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Play.Bonus;

/// <summary>
/// The pulse that invites the player to pick a tile: while it runs, the borders of the covers shade from their
/// colour towards dark and back every two seconds. Switching it on or off puts them back to that colour.
/// </summary>
public sealed class MaterialAnimator : Behaviour
{
    /// <summary>A full pulse, from the start colour to dark and back.</summary>
    public const float Period = 2f;

    /// <summary>The borders of the covers, gathered once: the pulse paints them every frame.</summary>
    public IReadOnlyList<Image> targets = [];
    public Color startColor = Color.White;

    private double startedAt;

    public bool IsActive { get; private set; }

    public void SetActive(bool active)
    {
        IsActive = active;
        startedAt = World.Current.Time.Time;
        Paint(startColor);
    }

    protected override void Update()
    {
        if (!IsActive) return;
        var t = PingPong((float)(World.Current.Time.Time - startedAt) / (Period / 2f));
        var grey = 1f - t;
        Paint(new Color(startColor.R * grey, startColor.G * grey, startColor.B * grey, 1f));
    }

    /// <summary>0 to 1 and back to 0 over two units of <paramref name="x"/>.</summary>
    public static float PingPong(float x)
    {
        var phase = x % 2f;
        return phase <= 1f ? phase : 2f - phase;
    }

    private void Paint(Color color)
    {
        for (var i = 0; i < targets.Count; i++) targets[i].Color = color;
    }
}
