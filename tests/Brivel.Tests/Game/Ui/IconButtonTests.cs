/*
 * Builds icon buttons on a test canvas and checks the layout of their Icon and Caption children.
 * Each test calls IconButton.Build, places the button, and only then reads world rects, since the
 * positions depend on the size given by Place. One test covers an icon alone, the other an icon
 * and caption centred as a pair.
 */
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;
using Brivel.Tests.Engine.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Ui;

public sealed class IconButtonTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly GameObject canvas = TestWidgets.Canvas("Canvas");

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(ButtonStyle.Secondary)]
    [InlineData(ButtonStyle.Quiet)]
    public void An_icon_alone_sits_centred_in_the_caption_colour(ButtonStyle style)
    {
        var button = IconButton.Build(canvas, "PauseButton", GameIcons.Pause, style);
        button.Rect.Place(Vector2.Zero, new Vector2(40, 40), new Vector2(120, 120));

        var icon = button.GameObject.Find("Icon")!.GetComponent<Image>()!;
        Assert.Same(GameIcons.Pause, icon.Sprite);
        Assert.Equal(ButtonLook.For(style).Text, icon.Color);
        Assert.False(icon.RaycastTarget);
        Assert.Equal(button.Rect.WorldRect.Center, icon.Rect.WorldRect.Center);
        Assert.Equal(new Vector2(Theme.Sizes.Icon), icon.Rect.WorldRect.Size);
        // The caption child exists even when no caption was given; it is only switched off.
        Assert.False(button.GameObject.Find("Caption")!.ActiveSelf);
    }

    [Theory]
    [InlineData(220f)]
    [InlineData(460f)]
    public void An_icon_with_a_caption_sits_left_of_it_and_the_two_are_centred_together(float width)
    {
        var button = IconButton.Build(canvas, "SkipButton", GameIcons.Skip, ButtonStyle.Quiet, caption: "Skip");
        button.Rect.Place(Vector2.Zero, new Vector2(40, 40), new Vector2(width, 120));

        var face = button.Rect.WorldRect;
        var icon = button.GameObject.Find("Icon")!.Rect.WorldRect;
        var caption = button.GameObject.Find("Caption")!;
        Assert.True(caption.ActiveSelf);
        Assert.Equal("SKIP", caption.GetComponent<Label>()!.Text);
        Assert.True(icon.X >= face.X && icon.Bottom <= face.Bottom && icon.Y >= face.Y);
        Assert.True(icon.Right <= caption.Rect.WorldRect.X, $"The icon {icon} runs into the caption {caption.Rect.WorldRect}.");
        Assert.True(caption.Rect.WorldRect.Right <= face.Right);
        Assert.Equal(face.Center.Y, icon.Center.Y);
        var label = caption.GetComponent<Label>()!;
        // The caption's rect can be wider than its words, so the text's right edge is taken as the
        // rect's centre plus half the measured width: centre 300 and width 80 end at 340.
        var textRight = caption.Rect.WorldRect.Center.X + World.Current.Renderer.Measure(label.Text, label.FontSize, label.Style).X / 2f;
        // The pair is centred when the midpoint between the icon's left edge and the text's right
        // edge meets the face's centre, give or take half a unit.
        Assert.Equal(face.Center.X, (icon.X + textRight) / 2f, 0.5f);
    }
}
