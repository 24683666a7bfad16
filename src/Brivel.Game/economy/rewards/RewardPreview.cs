using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Rewards;

/// <summary>A reward's picture on a track of rewards: in its rarity's colour while it can still be won, plain once it cannot.</summary>
public sealed class RewardPreview : Behaviour
{
    public Image icon = null!;
    public Image background = null!;
    public Color defaultColor = Theme.Colors.SurfaceMuted;
    public Color tempColor;

    public EconomyObjectDef? EconomyObjectDef { get; private set; }

    public bool RewardAvailable { get; private set; }

    public void Initialize(EconomyObjectDef def)
    {
        RewardAvailable = true;
        EconomyObjectDef = def;
        icon.Sprite = def.Icon();
        background.Color = def is PrizeDef prize ? RewardLook.RarityColor(prize.Rarity) : defaultColor;
    }

    /// <summary>Greys the preview out or brings its colour back; repeating either does nothing, so the colour is never lost.</summary>
    public void ToggleAvailable(bool isAvailable)
    {
        if (isAvailable == RewardAvailable) return;
        RewardAvailable = isAvailable;
        if (isAvailable)
        {
            background.Color = tempColor;
            return;
        }
        tempColor = background.Color;
        background.Color = defaultColor;
    }

    public static RewardPreview Build(GameObject parent, Vector2 size)
    {
        var tile = UiBuilder.Panel(parent, "RewardPreview", Theme.Colors.SurfaceMuted, radius: size.Y * 0.22f);
        tile.Rect.SizeDelta = size;
        var icon = UiBuilder.Node(tile.GameObject, "Icon").AddComponent<Image>();
        icon.Rect.Stretch(size.Y * 0.14f);
        icon.RaycastTarget = false;
        var preview = tile.GameObject.AddComponent<RewardPreview>();
        preview.background = tile;
        preview.icon = icon;
        return preview;
    }
}
