using System.Globalization;
using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;
using static Brivel.Game.Economy.Rewards.Screens.RewardWidgets;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>A currency earned: its picture, the amount and its name. Any other kind of reward shows the same without a count.</summary>
internal sealed class CurrencyScreen
{
    private readonly RewardStage stage;
    private readonly GameObject group;
    private readonly Image icon;
    private readonly Label amount;
    private readonly Label name;

    public CurrencyScreen(GameObject screen, RewardStage stage)
    {
        this.stage = stage;
        group = Layer(screen, "CurrencyGroup", 800);
        icon = At(Picture(group, "CurrencyIcon", null), new Vector2(0, 760), new Vector2(440, 440));
        amount = Caption(group, "CurrencyAmountText", Theme.Type.Title + 40f, Theme.Colors.Reward, new Vector2(0, 1110), new Vector2(960, 170));
        amount.Wrap = false;
        name = Caption(group, "CurrencyNameText", Theme.Type.Heading, Theme.Colors.TextLight, new Vector2(0, 1235), new Vector2(960, 100));
    }

    public void Show(RewardStep step, Sequence sequence)
    {
        var def = step.Reward!;
        icon.Sprite = def.Icon();
        var counted = step.Kind == RewardStepKind.Currency;
        amount.GameObject.SetActive(counted);
        if (counted) amount.Text = "+" + step.Amount.ToString("N0", CultureInfo.InvariantCulture);
        name.Text = def.DisplayName;
        stage.TweenIn(sequence, group);
    }

    public void Hide() => group.SetActive(false);
}
