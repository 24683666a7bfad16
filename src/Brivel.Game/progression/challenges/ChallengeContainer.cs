using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Ui;

namespace Brivel.Game.Progression.Challenges;

/// <summary>
/// One challenge row: a stripe of its difficulty's colour, the title and description, the progress as a text and a
/// fill of one colour, and on the right the claim control, the claimed mark, or nothing while the goal is still open.
/// A row waiting for its claim is ringed in the reward's gold; a claimed one sinks back, dimmed.
/// </summary>
public sealed class ChallengeContainer : Behaviour
{
    public const float Width = DesignCanvas.Width - 2f * Theme.Space.ScreenMargin;
    public const float Height = 200f;

    private const float Padding = 20f;
    private const float TitleHeight = 52f;
    private const float StripeWidth = Theme.Space.XSmall;
    private const float SideWidth = 240f;
    private const float TextLeft = Padding + StripeWidth + Padding;
    /// <summary>The side column keeps as far from the row's right edge as the text does from its left.</summary>
    private const float SideLeft = Width - TextLeft - SideWidth;
    private const float TextWidth = SideLeft - Theme.Space.Medium - TextLeft;
    private const float BarHeight = 24f;
    private const float ClaimableRing = 6f;

    public Label title = null!;
    public Label description = null!;
    public Label progressText = null!;
    public Image fill = null!;
    public Image stripe = null!;
    public Image face = null!;
    public AnimatedButton claimButton = null!;
    public Label claimedMark = null!;
    public ClaimChallengeRewardAction claimAction = null!;

    private ChallengeDef? def;
    private bool displayOnly;
    private bool listening;

    /// <summary>Shows a challenge; <paramref name="displayOnly"/> (a notice) shows it complete and claimed, with no claim.</summary>
    public void Initialize(ChallengeDef challenge, bool displayOnly)
    {
        def = challenge;
        this.displayOnly = displayOnly;
        title.Text = challenge.Title();
        description.Text = challenge.Description;
        stripe.Color = DifficultyColor(challenge.Difficulty);
        // The special challenge follows the week's other claims as they happen.
        if (!displayOnly && challenge.ID == ChallengeIds.CompleteChallenges && !listening)
        {
            ChallengeController.Instance.ChallengeRewardClaimedEvent += Refresh;
            listening = true;
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (listening && ChallengeController.TryGet(out var challenges)) challenges.ChallengeRewardClaimedEvent -= Refresh;
        base.OnDestroy();
    }

    public static Color DifficultyColor(ChallengeDifficulty difficulty) => difficulty switch
    {
        ChallengeDifficulty.Medium => Theme.Colors.ChallengeMedium,
        ChallengeDifficulty.Hard => Theme.Colors.ChallengeHard,
        ChallengeDifficulty.Special => Theme.Colors.ChallengeSpecial,
        _ => Theme.Colors.ChallengeEasy,
    };

    private void Refresh()
    {
        if (def is null) return;
        var record = displayOnly
            ? new ChallengeProgress { currentProgress = def.CompletionTarget, rewardClaimed = true }
            : ChallengeController.Instance.ProgressToShow(def);
        var target = def.CompletionTarget;
        var shown = Math.Clamp(record.currentProgress, 0f, target);
        progressText.Text = ChallengeProgressText.Format(shown, target);
        fill.FillAmount = target > 0f ? shown / target : 1f;
        var complete = def.IsComplete(record.currentProgress);
        var claimable = !displayOnly && !record.rewardClaimed && complete;
        claimButton.GameObject.SetActive(claimable);
        face.OutlineWidth = claimable ? ClaimableRing : 0f;
        ShowClaimedLook(record.rewardClaimed && !displayOnly);
        claimedMark.GameObject.SetActive(record.rewardClaimed);
        claimAction.def = def;
        claimAction.progress = record;
        claimAction.container = this;
    }

    /// <summary>The claim went through: the control gives way to the claimed mark.</summary>
    public void ShowClaimed()
    {
        claimButton.GameObject.SetActive(false);
        claimedMark.GameObject.SetActive(true);
        face.OutlineWidth = 0f;
        ShowClaimedLook(true);
    }

    /// <summary>A claimed row sinks back: a muted face, its title and bar dimmed; an open one stands out on white.</summary>
    private void ShowClaimedLook(bool claimed)
    {
        face.Color = claimed ? Theme.Colors.SurfaceMuted : Theme.Colors.Surface;
        title.Color = claimed ? Theme.Colors.TextMuted : Theme.Colors.TextDark;
        fill.Color = claimed ? Theme.Colors.ChallengeOpen.WithAlpha(0.45f) : Theme.Colors.ChallengeOpen;
    }

    /// <summary>A row named by its index; its claim control is "ClaimChallengeButton" + index.</summary>
    public static ChallengeContainer Build(GameObject parent, int index)
    {
        var name = index.ToString(CultureInfo.InvariantCulture);
        var row = UiBuilder.Panel(parent, "ChallengeContainer" + name, Theme.Colors.Surface);
        row.Rect.SizeDelta = new Vector2(Width, Height);
        var container = row.GameObject.AddComponent<ChallengeContainer>();
        container.face = row;
        row.OutlineColor = Theme.Colors.Reward;

        container.stripe = UiBuilder.Panel(row.GameObject, "DifficultyStripe", Theme.Colors.ChallengeEasy, Theme.Radius.Small, shadow: false);
        container.stripe.Rect.Place(new Vector2(0f, 0.5f), new Vector2(Padding, 0f), new Vector2(StripeWidth, Height - 2f * Padding));

        container.title = Line(row.GameObject, "TitleText", Theme.Type.Body, Theme.Colors.TextDark, FontStyle.Display, TextLeft, Padding, TitleHeight);
        container.description = Line(row.GameObject, "DescriptionText", Theme.Type.Small, Theme.Colors.TextMuted, FontStyle.Regular, TextLeft, Padding + TitleHeight, 80f);
        container.description.Wrap = true;

        var track = UiBuilder.Panel(row.GameObject, "ProgressTrack", Theme.Colors.SurfaceSunken, BarHeight / 2f, shadow: false);
        track.Rect.PlaceTopLeft(TextLeft, Height - Padding - BarHeight, TextWidth, BarHeight);
        container.fill = UiBuilder.Panel(track.GameObject, "ProgressFill", Theme.Colors.ChallengeOpen, BarHeight / 2f, shadow: false);
        container.fill.Rect.Stretch();
        container.fill.FillMethod = FillMethod.Horizontal;

        container.progressText = Line(row.GameObject, "ProgressText", Theme.Type.Small, Theme.Colors.TextDark, FontStyle.Display, SideLeft, Padding, 72f);
        container.progressText.Rect.SizeDelta = new Vector2(SideWidth, 72f);
        container.progressText.Alignment = HorizontalAlignment.Center;
        container.progressText.Wrap = false;

        var slot = new Vector2(SideWidth, Theme.Sizes.MinTouch);
        var slotTop = Height - Padding - slot.Y;
        container.claimAction = new ClaimChallengeRewardAction();
        container.claimButton = UiBuilder.Button(row.GameObject, "ClaimChallengeButton" + name, "Claim", ButtonStyle.Primary, container.claimAction);
        container.claimButton.Rect.PlaceTopLeft(SideLeft, slotTop, slot.X, slot.Y);
        container.claimedMark = Line(row.GameObject, "ClaimedMark", Theme.Type.Caption, Theme.Colors.Correct, FontStyle.Display, SideLeft, slotTop, slot.Y);
        container.claimedMark.Text = "\u2713 " + Theme.Caption("Claimed");
        container.claimedMark.Rect.SizeDelta = slot;
        container.claimedMark.Alignment = HorizontalAlignment.Center;
        container.claimButton.GameObject.SetActive(false);
        container.claimedMark.GameObject.SetActive(false);
        return container;
    }

    private static Label Line(GameObject row, string name, float size, Color color, FontStyle style, float left, float top, float height)
    {
        var label = UiBuilder.Text(row, name, "", size, color, style);
        label.Rect.PlaceTopLeft(left, top, TextWidth, height);
        label.Alignment = HorizontalAlignment.Left;
        label.Wrap = false;
        return label;
    }
}
