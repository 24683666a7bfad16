using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Game.Backend;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Prizes;

/// <summary>The "owned" badge on a card: a green seal with a tick, so ownership is not told by colour alone.</summary>
public sealed class OwnedWatermark : Behaviour
{
    public const float Size = 84f;

    /// <summary>Shows the badge exactly when the player owns at least one copy.</summary>
    public void Initialize(EconomyObjectDef def) => ToggleActive(FirestoreController.Instance.GetPrizeCount(def.ID) > 0);

    public void ToggleActive(bool active) => GameObject.SetActive(active);

    public static OwnedWatermark Build(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var seal = CardBadge.Build(parent, "OwnedWatermark", Theme.Colors.Correct, anchor, position, new Vector2(Size, Size), GameIcons.Tick);
        return seal.GameObject.AddComponent<OwnedWatermark>();
    }
}
