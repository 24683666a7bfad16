using Brivel.Game.Core;

namespace Brivel.Game.Play;

/// <summary>The brivel catalogue: loads the brivels and answers which one stands at a position of its sequence.</summary>
public sealed class BrivelProvider : ControllerBehaviour<BrivelProvider>
{
    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }
}
