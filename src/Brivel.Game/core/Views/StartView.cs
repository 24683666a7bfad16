using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>The start screen: the coin balance, the logo with the game's promise under it, the play control and the settings control.</summary>
public sealed class StartView : ViewBehaviour
{
    private static readonly Vector2 Top = new(0.5f, 0f);

    public static StartView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "StartView");
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);
        CurrencyCounter.Build(root, "CoinCounter", CurrencyID.Coin, new Vector2(1f, 0f), new Vector2(-Theme.Space.Medium, 46), new Vector2(Theme.Sizes.CounterWidth, Theme.Sizes.CounterHeight));

        var logo = BrivelLogo.BuildForTitleScreen(root);
        var tagline = UiBuilder.Text(root, "Tagline", "Watch the clip. Guess the phrase.", Theme.Type.Body, Theme.Colors.TextLight, FontStyle.Bold);
        tagline.Rect.Place(Top, new Vector2(0, logo.Rect.LocalRect.Bottom + Theme.Space.Small), new Vector2(900, 80));
        tagline.ShadowColor = Theme.Colors.Shadow;

        var play = UiBuilder.Button(root, "PlayButton", "Play", ButtonStyle.Primary, UiBuilder.GoTo(StateType.LevelSelection));
        play.Rect.Place(Top, new Vector2(0, tagline.Rect.LocalRect.Bottom + Theme.Space.XLarge * 1.5f), new Vector2(640, 170));
        play.GameObject.Find("Caption")!.GetComponent<Label>()!.FontSize = Theme.Type.Heading;

        var settings = IconButton.Build(root, "SettingsButton", GameIcons.Settings, ButtonStyle.Secondary, UiBuilder.GoTo(StateType.Settings), "Settings");
        settings.Rect.Place(Top, new Vector2(0, play.Rect.LocalRect.Bottom + Theme.Space.Large), new Vector2(460, Theme.Sizes.ControlHeight));

        return root.AddComponent<StartView>();
    }
}
