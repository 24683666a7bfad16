using Brivel.Engine.Core;

namespace Brivel.Game.Core.Actions;

/// <summary>Opens this game's download page so the player can update.</summary>
public sealed class UpdatePopupAction : PlayerAction
{
    protected override void InheritedDoAction() =>
        World.Current.Platform.OpenUrl(GameEnvironment.Current.BuildSettings.StorePageUrl);
}
