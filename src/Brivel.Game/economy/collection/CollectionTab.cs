/*
 * Builds a tab from a coloured face, a caption, a button and an alert icon, all on one node. A
 * press hands the tab to its CollectionTabHelper, which either fills the content on this screen or
 * moves to the one that hosts it, and which calls SetActiveLook on the tab it leaves and the tab
 * it opens.
 */
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Alerts;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>One tab of the collection screens: a pill that is lit while its content shows, with an alert mark.</summary>
public sealed class CollectionTab : Behaviour
{
    public CollectionType collectionType;
    public Image defaultImage = null!;
    public Label headerText = null!;
    public NotificationIcon notification = null!;
    /// <summary>
    /// Assigned after Build, since the helper is itself created with the finished list of tabs; a
    /// press needs it to be set.
    /// </summary>
    public CollectionTabHelper helper = null!;

    public bool IsActive { get; private set; }

    public void OnClick() => helper.SelectTab(this);

    /// <summary>Lit: the tab's face turns to the accent and its text to the light colour.</summary>
    public void SetActiveLook(bool active)
    {
        // Changes the look and this flag alone; the content and the remembered category change in
        // the helper's SetActiveTab.
        IsActive = active;
        defaultImage.Color = active ? Theme.Colors.Primary : Theme.Colors.CounterFace;
        defaultImage.ShadowColor = active ? Theme.Colors.PrimaryEdge : Theme.Colors.CounterEdge;
        headerText.Color = active ? Theme.Colors.TextLight : Theme.Colors.TextLightMuted;
    }

    public static CollectionTab Build(GameObject parent, CollectionType type, string caption, UINotificationType[] alerts)
    {
        var node = UiBuilder.Node(parent, type + "Tab");
        var face = node.AddComponent<Image>();
        face.CornerRadius = Theme.Radius.Medium;
        face.ShadowOffset = Theme.Elevation.Low;
        var label = UiBuilder.Text(node, "TabText", Theme.Caption(caption), Theme.Type.CompactCaption, Theme.Colors.TextLightMuted, FontStyle.Display);
        label.Rect.Stretch(Theme.Space.XSmall);
        label.Wrap = false;
        var button = node.AddComponent<Button>();
        var notification = NotificationIcon.AttachTo(node, alerts);
        var tab = node.AddComponent(new CollectionTab { collectionType = type, defaultImage = face, headerText = label, notification = notification });
        button.Clicked += tab.OnClick;
        // Sets the flag and the face's colours together, so the tab starts unlit.
        tab.SetActiveLook(false);
        return tab;
    }
}
