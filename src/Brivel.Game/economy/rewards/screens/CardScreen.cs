/*
 * Shows a plain card with no opening step. The constructor builds the widgets once, and each Show
 * refills them from one RewardStep, then hands the card's group and the text's group to the stage
 * to bring in on the caller's sequence. Whether the copy is a duplicate is read from the step, not
 * worked out here.
 */
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;
using static Brivel.Game.Economy.Rewards.Screens.RewardWidgets;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>A plain card, shown at once under its category; a duplicate is marked as owned and is converted to tokens.</summary>
internal sealed class CardScreen
{
    private readonly RewardStage stage;
    private readonly CardText text;
    private readonly GameObject group;
    private readonly Image categoryIcon;
    private readonly Label categoryText;
    private readonly Prize card;

    public CardScreen(GameObject screen, RewardStage stage, CardText text)
    {
        this.stage = stage;
        this.text = text;
        group = Layer(screen, "PrizeGroup", CardRestPosition.Y);
        var categoryPill = At(UiBuilder.Panel(group, "CategoryPill", Theme.Colors.CounterPill, radius: 48f, shadow: false), new Vector2(0, 330), new Vector2(640, 96));
        categoryIcon = Picture(categoryPill.GameObject, "CategoryIcon", null);
        categoryIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(76, 76));
        categoryText = UiBuilder.Text(categoryPill.GameObject, "CategoryText", "", Theme.Type.Body, Theme.Colors.TextLight, FontStyle.Display);
        categoryText.Rect.Place(new Vector2(0f, 0.5f), new Vector2(104, 0), new Vector2(510, 84));
        categoryText.Alignment = HorizontalAlignment.Left;
        card = Prize.Build(group, "PrizeCard", withClaim: false);
        At(card, CardRestPosition, new Vector2(Prize.Width, Prize.Height));
        card.Rect.LocalScale = new Vector2(CardScale, CardScale);
    }

    public void Show(RewardStep step, Sequence sequence)
    {
        // Needs a step whose Reward is a PrizeDef, or Prize is null; RewardSequence makes Card
        // steps only from such rewards.
        var prize = step.Prize!;
        var owned = step.AlreadyOwned;
        text.Fill(prize);
        var category = PrizeController.Instance.GetCategoryData(prize.Category);
        // A category without data still gets a caption and picture, from the prize itself.
        categoryText.Text = category?.DisplayName ?? prize.Category.ToString();
        categoryIcon.Sprite = category?.Icon ?? prize.Icon();
        stage.SetHeader(owned ? "DUPLICATE" : "NEW PRIZE");
        card.Initialize(prize, true, true, false);
        // RewardSequence gives each copy its own step with Amount 1, so three copies make three
        // card screens, not one counting 3.
        card.SetCount(step.Amount, false);
        card.ToggleOwnedWatermark(owned);
        // Must follow Fill, which switches the duplicate line off again.
        text.Show(owned);
        stage.SetClaimCaption(owned ? "CONVERT" : "CLAIM");
        stage.TweenIn(sequence, group, text.Group);
    }

    /// <summary>
    /// Leaves the text's group showing, as CardText has its own Hide.
    /// </summary>
    public void Hide() => group.SetActive(false);
}
