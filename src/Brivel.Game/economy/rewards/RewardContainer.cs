using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Rewards;

/// <summary>
/// One line of the reward summary: the object's picture, its name and how many were earned. A card shows its
/// picture on its rarity's colour: a whole card widget at line size would be too small to read.
/// </summary>
public sealed class RewardContainer : Behaviour
{
    public const float Width = 900f;
    public const float Height = 150f;

    /// <summary>Where the count's box starts, measured from the line's left edge.</summary>
    private const float CountLeft = 600f;

    public Image icon = null!;
    public Image background = null!;
    public Image border = null!;
    public Label countText = null!;
    public Label nameText = null!;
    public int initializedCount;

    private bool coinsDoubled;

    public EconomyObjectDef? EconomyObjectDef { get; private set; }

    /// <summary>Whether the coins of this line were doubled already; they can be only once.</summary>
    public bool CoinsDoubled => coinsDoubled;

    public void Initialize(EconomyObjectDef def, int count)
    {
        EconomyObjectDef = def;
        initializedCount = count;
        coinsDoubled = false;
        nameText.Text = def.DisplayName;
        icon.Sprite = def.Icon();
        if (def is PrizeDef card)
        {
            background.Sprite = null;
            background.Color = RewardLook.RarityColor(card.Rarity);
        }
        else if (def is BoosterDef booster)
        {
            background.Sprite = BoosterLook.Background;
            background.Color = BoosterLook.AvailableColor(booster.BoosterType);
        }
        else
        {
            background.Sprite = null;
            background.Color = RewardLook.LineBackground;
        }
        countText.Text = def.Type switch
        {
            EconomyObjectType.Other => "",
            EconomyObjectType.Currency => count.ToString("N0", CultureInfo.InvariantCulture),
            _ => Count(count),
        };
    }

    /// <summary>
    /// Pays the coins of this line once more and shows the doubled amount; returns the coins paid. Only a coin line
    /// doubles, and only once, so a second reward callback or a quick second press pays nothing.
    /// </summary>
    public int DoubleCoins()
    {
        if (coinsDoubled || EconomyObjectDef is not { } def || !string.Equals(def.ID, nameof(CurrencyID.Coin), StringComparison.OrdinalIgnoreCase))
            return 0;
        if (initializedCount <= 0 || EconomyController.Instance.UpdateCurrencyCount(CurrencyID.Coin, initializedCount) != true) return 0;
        coinsDoubled = true;
        countText.Text = (2L * initializedCount).ToString("N0", CultureInfo.InvariantCulture);
        Log.Info("Coin reward doubled");
        return initializedCount;
    }

    private static string Count(int count) => "x" + count.ToString("N0", CultureInfo.InvariantCulture);

    public static RewardContainer Build(GameObject parent)
    {
        var line = UiBuilder.Panel(parent, "RewardContainer", Theme.Colors.Surface, radius: Theme.Radius.Large);
        line.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width, Height));
        var tileSize = Height - 2f * Theme.Space.Small + Theme.Space.XSmall;
        var tile = UiBuilder.Panel(line.GameObject, "Background", RewardLook.LineBackground, radius: Theme.Radius.Medium, shadow: false);
        tile.Rect.Place(new Vector2(0f, 0.5f), new Vector2(Theme.Space.Small, 0), new Vector2(tileSize, tileSize));
        var icon = UiBuilder.Node(tile.GameObject, "Icon").AddComponent<Image>();
        icon.Rect.Stretch(Theme.Space.XSmall);
        icon.RaycastTarget = false;
        var textLeft = Theme.Space.Small + tileSize + Theme.Space.Medium;
        var name = UiBuilder.Text(line.GameObject, "NameText", "", Theme.Type.Body, Theme.Colors.TextDark, FontStyle.Bold);
        name.Rect.Place(new Vector2(0f, 0.5f), new Vector2(textLeft, 0), new Vector2(CountLeft - textLeft, tileSize));
        name.Alignment = HorizontalAlignment.Left;
        // The count swells about its own middle when the coins double.
        var countWidth = Width - CountLeft - Theme.Space.Medium;
        var count = UiBuilder.Text(line.GameObject, "CountText", "", Theme.Type.Heading, Theme.Colors.TextDark, FontStyle.Display);
        count.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-Theme.Space.Medium - countWidth / 2f, 0), new Vector2(countWidth, tileSize));
        count.Rect.Pivot = new Vector2(0.5f, 0.5f);
        count.Alignment = HorizontalAlignment.Right;
        count.Wrap = false;

        var container = line.GameObject.AddComponent<RewardContainer>();
        container.border = line;
        container.background = tile;
        container.icon = icon;
        container.nameText = name;
        container.countText = count;
        return container;
    }
}
