/*
 * Builds the loading screen and switches its two pop-ups on and off. Build lays out the logo,
 * status text and dots from top to bottom, makes both pop-ups hidden through MessagePopup, and
 * hands the parts that change later to the component. Connection and set-up problems both go
 * through ShowProblem, which reuses one pop-up and replaces its words, while the update pop-up
 * keeps the text it was built with.
 */
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core.Actions;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// The loading screen, with the no-connection and update pop-ups it may show. The no-connection pop-up also
/// tells of a problem on this computer, in its own words, with the same retry.
/// </summary>
public sealed class LoadingView : ViewBehaviour
{
    /// <summary>
    /// These fields are filled by Build after the component is added, so a view made any other way
    /// has them null.
    /// </summary>
    public GameObject noConnectionPopup = null!;
    public GameObject updatePopup = null!;
    public Label problemTitle = null!;
    public Label problemMessage = null!;

    public void ToggleNoConnectionPopup(bool toggle)
    {
        if (toggle) ShowProblem(StartUpProblem.NoConnection);
        else noConnectionPopup.SetActive(false);
    }

    /// <summary>
    /// Both labels are rewritten on each call, before the pop-up appears, so words from an earlier
    /// problem cannot remain.
    /// </summary>
    public void ShowProblem(StartUpProblem problem)
    {
        problemTitle.Text = problem.Title;
        problemMessage.Text = problem.Message;
        noConnectionPopup.SetActive(true);
    }

    public void ToggleUpdatePopup(bool toggle) => updatePopup.SetActive(toggle);

    public static LoadingView Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "LoadingView");
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);
        var logo = BrivelLogo.BuildForTitleScreen(root);
        var status = UiBuilder.Text(root, "LoadingStatus", "Loading", Theme.Type.Heading, Theme.Colors.TextLight, FontStyle.Display);
        // Placed from the logo's bottom edge, as the dots are from this text's, so the order of
        // the Place calls matters and a change in logo size moves both.
        status.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, logo.Rect.LocalRect.Bottom + Theme.Space.XLarge * 2f), new Vector2(600, 90));
        status.ShadowColor = Theme.Colors.Shadow;
        var dots = UiBuilder.Node(root, "LoadingDots");
        dots.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, status.Rect.LocalRect.Bottom + Theme.Space.Small), new Vector2(150, 64));
        dots.AddComponent<LoadingDots>();

        // The starting words are only a default, since ShowProblem sets them again. The labels are
        // kept because of that; for the update pop-up only the node is needed.
        var noConnection = MessagePopup(root, "NoConnectionPopup", StartUpProblem.NoConnection.Title, StartUpProblem.NoConnection.Message,
            "RetryButton", "Retry", new ReloadAction());
        var update = MessagePopup(root, "UpdatePopup", "Update needed",
            "A new version of Brivel is out. Update the game to keep playing.",
            "UpdateButton", "Update", new UpdatePopupAction());

        var view = root.AddComponent<LoadingView>();
        view.noConnectionPopup = noConnection.Popup;
        view.problemTitle = noConnection.Title;
        view.problemMessage = noConnection.Message;
        view.updatePopup = update.Popup;
        return view;
    }

    /// <summary>
    /// The title spans 60 to 150 from the card's top and the message 180 to 440, which leaves 220
    /// of the 660 for the button and its margin of 60 at the foot.
    /// </summary>
    private const float MessageCardHeight = 660f;

    private static (GameObject Popup, Label Title, Label Message) MessagePopup(
        GameObject root, string name, string title, string message, string buttonName, string caption, PlayerAction action)
    {
        var popup = UiBuilder.Node(root, name);
        popup.Rect.Stretch();
        var card = UiBuilder.PopupCard(popup, name + "Card", Theme.Sizes.PopupWidth, 0f);
        // The card is created with height 0 and gets its real height here.
        UiBuilder.PlaceCardBelowLogo(card, MessageCardHeight);
        var heading = UiBuilder.PopupTitle(card, name + "Title", title);
        heading.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(760, 90));
        var body = UiBuilder.Text(card, name + "Message", message, Theme.Type.Body, Theme.Colors.TextMuted);
        body.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 180), new Vector2(740, 260));
        var button = UiBuilder.Button(card, buttonName, caption, ButtonStyle.Primary, action);
        // Anchored to the card's foot, unlike the title and message, so a change of card height
        // moves the button but not the text.
        button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(520, Theme.Sizes.ControlHeight));
        // Both pop-ups start hidden, until ShowProblem or ToggleUpdatePopup activates one.
        popup.SetActive(false);
        return (popup, heading, body);
    }
}
