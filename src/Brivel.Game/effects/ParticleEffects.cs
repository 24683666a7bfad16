using System.Numerics;
using Brivel.Engine.Effects;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Game.Ui;

namespace Brivel.Game.Effects;

/// <summary>The game's particle effects and the layer that holds them, drawn over the screens.</summary>
public static class ParticleEffects
{
    /// <summary>Where the confetti bursts from: the lower middle of the screen.</summary>
    public static readonly Vector2 ConfettiOrigin = new(540f, 1700f);

    // The theme's bright colours; the blue is lifted so it shows against the night-blue background.
    private static readonly Color[] Festive =
    [
        Theme.Colors.Primary, Theme.Colors.Reward, Theme.Colors.Correct, Theme.Colors.Wrong, Color.Lerp(Theme.Colors.Secondary, Color.White, 0.35f), Theme.Colors.Surface,
    ];

    /// <summary>
    /// Paper pieces shot up fast; the air slows them at once, so they hang near the top and then float
    /// down slowly while they tumble and fade.
    /// </summary>
    public static readonly ParticleBurst Confetti = new()
    {
        Count = 280,
        Colors = Festive,
        Form = ParticleForm.Paper,
        SpawnArea = new Vector2(360f, 40f),
        Direction = -90f,
        SpreadAngle = 24f,
        SpeedRange = new Vector2(3000f, 6400f),
        Gravity = new Vector2(0f, 900f),
        Drag = 3f,
        LifetimeRange = new Vector2(2.2f, 3f),
        FadeOutTime = 0.8f,
        WidthRange = new Vector2(22f, 36f),
        AspectRange = new Vector2(0.4f, 0.7f),
        Spin = 360f,
        FlutterRange = new Vector2(0.8f, 2.2f),
    };

    /// <summary>A quick ring of warm sparks.</summary>
    public static readonly ParticleBurst Impact = new()
    {
        Count = 26,
        Colors = [Theme.Colors.Reward, Theme.Colors.Primary, Color.White],
        Form = ParticleForm.Spark,
        Direction = 0f,
        SpreadAngle = 180f,
        SpeedRange = new Vector2(700f, 1400f),
        Gravity = new Vector2(0f, 600f),
        Drag = 6f,
        LifetimeRange = new Vector2(0.3f, 0.55f),
        FadeOutTime = 0.3f,
        WidthRange = new Vector2(5f, 9f),
    };

    /// <summary>A small burst of glints, short-lived, where a hidden letter is revealed.</summary>
    public static readonly ParticleBurst Sparkle = new()
    {
        Count = 16,
        Colors = [Theme.Colors.Reward, Theme.Colors.Surface, Theme.Colors.Primary],
        Form = ParticleForm.Spark,
        SpawnArea = new Vector2(40f, 40f),
        Direction = -90f,
        SpreadAngle = 180f,
        SpeedRange = new Vector2(380f, 900f),
        Gravity = new Vector2(0f, 500f),
        Drag = 5f,
        LifetimeRange = new Vector2(0.3f, 0.5f),
        FadeOutTime = 0.25f,
        WidthRange = new Vector2(5f, 8f),
    };

    /// <summary>Builds the effect layer under <paramref name="parent"/> with the confetti placed and hidden.</summary>
    public static ParticleController Build(GameObject parent)
    {
        var layer = new GameObject("Effects", parent);
        layer.Rect.Stretch();
        var confettiNode = new GameObject("Confetti", layer);
        confettiNode.Rect.Place(Vector2.Zero, ConfettiOrigin, Vector2.Zero);
        var confetti = confettiNode.AddComponent(new ParticleSystem { Burst = Confetti, PlayOnStart = false, WhenDone = ParticleEndAction.Deactivate });
        confettiNode.SetActive(false);
        return layer.AddComponent(new ParticleController
        {
            particleSetups =
            [
                new() { type = ParticleType.Impact, template = Impact },
                new() { type = ParticleType.Confetti, template = Confetti },
                new() { type = ParticleType.Sparkle, template = Sparkle },
            ],
            confetti = confetti,
        });
    }
}
