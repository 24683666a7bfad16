using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;
using static Brivel.Game.Economy.Rewards.Screens.RewardMotion;
using static Brivel.Game.Economy.Rewards.Screens.RewardWidgets;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>
/// A currency earned: its picture, the amount counting up and its name; earned coins then fly into the balance.
/// Any other kind of reward shows the same without a count.
/// </summary>
internal sealed class CurrencyScreen
{
    private readonly RewardStage stage;
    private readonly CoinFlight flight;
    private readonly CurrencyCounter counter;
    private readonly GameObject group;
    private readonly Image icon;
    private readonly Label amount;
    private readonly Label name;

    public CurrencyScreen(GameObject screen, RewardStage stage, CoinFlight flight, CurrencyCounter counter)
    {
        this.stage = stage;
        this.flight = flight;
        this.counter = counter;
        group = Layer(screen, "CurrencyGroup", 800);
        icon = At(Picture(group, "CurrencyIcon", null), new Vector2(0, 760), new Vector2(440, 440));
        amount = Caption(group, "CurrencyAmountText", Theme.Type.Hero, Theme.Colors.Reward, new Vector2(0, 1110), new Vector2(960, 170));
        amount.Wrap = false;
        name = Caption(group, "CurrencyNameText", Theme.Type.Heading, Theme.Colors.TextLight, new Vector2(0, 1235), new Vector2(960, 100));
    }

    public void Show(RewardStep step, Sequence sequence)
    {
        var def = step.Reward!;
        icon.Sprite = def.Icon();
        var counted = step.Kind == RewardStepKind.Currency;
        amount.GameObject.SetActive(counted);
        name.Text = def.DisplayName;
        stage.TweenIn(sequence, group);
        if (!counted) return;
        // The amount counts up while the screen comes in, so a click that hurries it ends on the amount.
        sequence.Insert(0f, CountUp(amount, "+", step.Amount, TweenInTime * 2f));
        if (!string.Equals(def.ID, nameof(CurrencyID.Coin), StringComparison.OrdinalIgnoreCase)) return;
        // The balance shows the coins once they arrive; they leave for it as the claim comes up, which does not wait for them.
        flight.Hold(counter, step.Amount);
        sequence.AppendCallback(() => flight.Launch(icon.Rect.WorldRect.Center));
    }

    public void Hide() => group.SetActive(false);
}
