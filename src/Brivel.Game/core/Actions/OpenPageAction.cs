using Brivel.Engine.Core;
using Brivel.Game.Services;

namespace Brivel.Game.Core.Actions;

/// <summary>Reports a navigation event, then opens one of the build's configured pages in the browser.</summary>
public sealed class OpenPageAction : PlayerAction
{
    public string eventName = "";
    public Func<BuildSettings, string> page = _ => "";

    protected override void InheritedDoAction()
    {
        AnalyticsManager.Instance.SendDesignEvent("nav", eventName, eventName, 1);
        World.Current.Platform.OpenUrl(page(GameEnvironment.Current.BuildSettings));
    }
}
