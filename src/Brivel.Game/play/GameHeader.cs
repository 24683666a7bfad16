using Brivel.Engine.Ui;
using Brivel.Game.Economy;
using Brivel.Game.Ui;

namespace Brivel.Game.Play;

/// <summary>The controls of a game screen's header band.</summary>
public sealed record GameHeader(AnimatedButton Pause, CurrencyCounter Coins, AnimatedButton Skip, Label Level);
