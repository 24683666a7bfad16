using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression.Challenges;

/// <summary>A badge on the challenges control, shown exactly while some challenge of the week waits for its claim.</summary>
public sealed class ChallengeNotificationIcon : Behaviour
{
    private const float BadgeSize = 52f;

    public GameObject icon = null!;

    protected override void OnEnable() => Refresh();

    // Claims and completions happen on other screens and in games; one look a frame keeps the badge true to them.
    protected override void Update() => Refresh();

    private void Refresh() => icon.SetActive(ChallengeController.Instance.AnyRewardsAvailable());

    /// <summary>Puts the badge on the top-right corner of a control.</summary>
    public static ChallengeNotificationIcon AttachTo(GameObject control)
    {
        var badge = UiBuilder.Panel(control, "ChallengeBadge", Theme.Colors.Destructive, BadgeSize / 2f);
        badge.Rect.Place(new Vector2(1f, 0f), new Vector2(Theme.Space.XSmall, -Theme.Space.XSmall), new Vector2(BadgeSize));
        badge.Rect.Pivot = new Vector2(0.5f, 0.5f);
        badge.RaycastTarget = false;
        var mark = UiBuilder.Text(badge.GameObject, "ChallengeBadgeMark", "!", Theme.Type.Small, Theme.Colors.TextLight, Engine.Graphics.FontStyle.Display);
        mark.Rect.Stretch();
        mark.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return control.AddComponent(new ChallengeNotificationIcon { icon = badge.GameObject });
    }
}
