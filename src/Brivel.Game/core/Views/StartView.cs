using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>The map screen: a header with the coin balance, the title, the play control and the settings control.</summary>
public sealed class StartView : ViewBehaviour
{
    public static StartView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "StartView");
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);
        CurrencyCounter.Build(root, "CoinCounter", CurrencyID.Coin, new Vector2(1f, 0f), new Vector2(-40, 46), new Vector2(320, 110));
        BuildLogo(root, 520f);

        var tagline = UiBuilder.Text(root, "Tagline", "Watch the clip. Guess the phrase.", Theme.Type.Body, Theme.Colors.TextLight);
        tagline.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 860), new Vector2(900, 80));
        tagline.Color = Theme.Colors.TextLight.WithAlpha(0.85f);

        var play = UiBuilder.Button(root, "PlayButton", "Play", ButtonStyle.Primary, UiBuilder.GoTo(StateType.LevelSelection));
        play.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(640, 170));
        play.GameObject.Find("Caption")!.GetComponent<Label>()!.FontSize = Theme.Type.Heading;

        var settings = IconButton.Build(root, "SettingsButton", GameIcons.Settings, ButtonStyle.Secondary, UiBuilder.GoTo(StateType.Settings), "Settings");
        settings.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(460, Theme.Sizes.ControlHeight));

        return root.AddComponent<StartView>();
    }

    /// <summary>The game's name on a clapper board, the sign of a phrase acted out.</summary>
    public static void BuildLogo(GameObject root, float top)
    {
        var board = UiBuilder.Panel(root, "LogoBoard", Theme.Colors.TextDark);
        board.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, top - 200), new Vector2(760, 300));
        var stripes = UiBuilder.Node(board.GameObject, "LogoStripes");
        stripes.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, -70), new Vector2(760, 80));
        stripes.AddComponent<Image>().Sprite = new ShapeSprite("clapper-stripes", DrawStripes);
        var title = UiBuilder.Text(board.GameObject, "Title", "BRIVEL", 150f, Theme.Colors.Reward, FontStyle.Bold);
        title.Rect.Stretch(10f);
        title.Wrap = false;
        title.MinFontSize = 96f;
        title.ShadowColor = Theme.Colors.Shadow;
    }

    private static void DrawStripes(IRenderer renderer, Rect rect, Color tint)
    {
        renderer.FillRoundedRect(rect, 18f, Color.White * tint);
        var stripe = rect.Width / 8f;
        for (var i = 0; i < 8; i += 2)
        {
            var x = rect.X + i * stripe;
            renderer.FillTriangle(new Vector2(x + stripe * 0.4f, rect.Y), new Vector2(x + stripe * 1.4f, rect.Y), new Vector2(x + stripe * 0.6f, rect.Bottom), Theme.Colors.TextDark * tint);
            renderer.FillTriangle(new Vector2(x + stripe * 1.4f, rect.Y), new Vector2(x + stripe * 1.6f, rect.Bottom), new Vector2(x + stripe * 0.6f, rect.Bottom), Theme.Colors.TextDark * tint);
        }
    }
}
