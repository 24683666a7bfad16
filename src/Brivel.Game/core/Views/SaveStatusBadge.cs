using System.Numerics;
using Brivel.Cloud.Documents;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// A small pill near the top of the screen while the player's progress is not safely stored: "Saving…" once a
/// save takes noticeably long, "Not saved yet" while storage refuses it, a plain word when the disk is full.
/// </summary>
public sealed class SaveStatusBadge : Behaviour
{
    public const int SortingOrder = 990;

    /// <summary>Writes usually store in milliseconds; only one still under way after this long is worth a word.</summary>
    public const double SavingNoticeSeconds = 1.5;

    private const float Height = 96f;
    private const float Width = 900f;

    private Label label = null!;
    private GameObject pill = null!;
    private StorageStatus status = StorageStatus.Saved;
    private double statusSince;

    public static SaveStatusBadge Build()
    {
        var root = new GameObject("SaveStatus");
        root.Rect.Stretch();
        root.AddComponent(new Canvas { Layer = CanvasLayer.Screen, SortingOrder = SortingOrder });
        var panel = UiBuilder.Panel(root, "SaveStatusBadge", Theme.Colors.TextDark.WithAlpha(0.9f), Height / 2f);
        // Just under the band of header controls: at the foot it would cover the keyboard's Enter key.
        panel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Theme.Space.Medium + Theme.Sizes.HeaderHeight + Theme.Space.Small), new Vector2(Width, Height));
        var text = UiBuilder.Text(panel.GameObject, "SaveStatusText", "", Theme.Type.Small, Theme.Colors.TextLight, FontStyle.Bold);
        text.Rect.Stretch();
        // It only informs: presses go through it to whatever control lies under it.
        panel.RaycastTarget = false;
        text.RaycastTarget = false;
        panel.GameObject.SetActive(false);
        var badge = new SaveStatusBadge { label = text, pill = panel.GameObject };
        return root.AddComponent(badge);
    }

    /// <summary>What the badge says for a status that has lasted <paramref name="seconds"/>; null when it says nothing.</summary>
    public static string? MessageFor(StorageStatus status, double seconds) => status switch
    {
        StorageStatus.Saving when seconds >= SavingNoticeSeconds => "Saving…",
        StorageStatus.NotSavedYet => "Not saved yet: the game keeps trying",
        StorageStatus.StorageFull => "Storage is full: free some space to save your progress",
        _ => null,
    };

    protected override void Start() => FirestoreController.Instance.SaveStatus.Bind(this, OnStatus);

    private void OnStatus(StorageStatus next)
    {
        status = next;
        statusSince = World.Current.Time.UnscaledTime;
        Show();
    }

    protected override void Update()
    {
        // Only a save still under way changes its word with time, and only until the word is up.
        if (status == StorageStatus.Saving && !pill.ActiveSelf) Show();
    }

    private void Show()
    {
        var message = MessageFor(status, World.Current.Time.UnscaledTime - statusSince);
        if (message is not null) label.Text = message;
        if (pill.ActiveSelf != message is not null) pill.SetActive(message is not null);
    }
}
