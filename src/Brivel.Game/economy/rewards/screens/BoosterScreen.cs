/*
 * Builds the booster's tile, icon and caption once in the constructor, refills those same widgets
 * from each step in Show, which adds their entrance to the caller's sequence, and switches the
 * group off in Hide.
 */
using System.Globalization;
using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Ui;
using static Brivel.Game.Economy.Rewards.Screens.RewardWidgets;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>Boosters earned: the booster on its coloured tile and "x2 Random Letter".</summary>
internal sealed class BoosterScreen
{
    private readonly RewardStage stage;
    private readonly GameObject group;
    private readonly Image background;
    private readonly Image icon;
    private readonly Label text;

    public BoosterScreen(GameObject screen, RewardStage stage)
    {
        this.stage = stage;
        group = Layer(screen, "BoosterGroup", 800);
        background = At(Picture(group, "BoosterBG", null), new Vector2(0, 760), new Vector2(420, 420));
        icon = Picture(background.GameObject, "BoosterIcon", null);
        icon.Rect.Stretch(40f);
        text = Caption(group, "BoosterText", Theme.Type.Heading, Theme.Colors.TextLight, new Vector2(0, 1120), new Vector2(960, 120));
    }

    public void Show(RewardStep step, Sequence sequence)
    {
        // RewardSequence leaves Reward null only on the summary step, so a booster step must be
        // passed here.
        var def = step.Reward!;
        icon.Sprite = def.Icon();
        background.Sprite = BoosterLook.Background;
        // Steps are sorted by the def's Type, not its class, so a def that is no BoosterDef still
        // gets a tile, coloured as None.
        background.Color = BoosterLook.AvailableColor(def is BoosterDef booster ? booster.BoosterType : BoosterType.None);
        // Amount is the whole stack: three of one booster make one screen reading x3, not three
        // screens.
        text.Text = string.Format(CultureInfo.InvariantCulture, "x{0} {1}", step.Amount, def.DisplayName);
        stage.TweenIn(sequence, group);
    }

    public void Hide() => group.SetActive(false);
}
