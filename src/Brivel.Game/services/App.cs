using Brivel.Engine.Core;
using Brivel.Engine.Scenes;

namespace Brivel.Game.Services;

/// <summary>Gives any code the ad manager that sits on the same object.</summary>
public sealed class App : Behaviour
{
    private static App? _instance;
    private AdManager? _adManager;

    static App() => StaticState.Register(StaticScope.Scene, () => _instance = null);

    public static AdManager? Ads => _instance?._adManager;

    protected override void Awake()
    {
        _instance = this;
        _adManager = GameObject.GetComponent<AdManager>();
    }
}
