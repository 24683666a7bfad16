using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>
/// Coins flying from a reward to a balance counter, one after another along curves, each counted in as it lands.
/// Purely for show: the coins were granted before; the counter holds them back from its count until they land.
/// The coin pictures are made once and reused; a flight that is cut short (the screen goes, another flight starts)
/// lands whatever is still in the air at once.
/// </summary>
internal sealed class CoinFlight : Behaviour
{
    /// <summary>At most this many coins fly; a larger reward is shared out among them.</summary>
    public const int MaxCoins = 10;

    private readonly Image[] coins = new Image[MaxCoins];
    private readonly Vector2[] starts = new Vector2[MaxCoins];
    private readonly Vector2[] bends = new Vector2[MaxCoins];
    private readonly int[] shares = new int[MaxCoins];
    private CurrencyCounter? target;
    private Vector2 end;
    private int pending;
    private int flying;
    private int landed;
    private float elapsed;

    /// <summary>Whether coins are held back from the counter or still in the air.</summary>
    public bool IsFlying => target is not null;

    /// <summary>The coin pictures, for looking at; hidden when not in the air.</summary>
    public IReadOnlyList<Image> Coins => coins;

    public static CoinFlight Build(GameObject parent, float coinSize)
    {
        var layer = UiBuilder.Node(parent, "CoinFlight");
        layer.Rect.Stretch();
        var flight = layer.AddComponent<CoinFlight>();
        for (var i = 0; i < MaxCoins; i++)
        {
            var coin = UiBuilder.Node(layer, "FlyingCoin").AddComponent<Image>();
            coin.Sprite = EconomyController.CoinIcon;
            coin.RaycastTarget = false;
            coin.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(coinSize, coinSize));
            coin.Rect.Pivot = new Vector2(0.5f, 0.5f);
            coin.GameObject.SetActive(false);
            flight.coins[i] = coin;
        }
        return flight;
    }

    /// <summary>
    /// Holds <paramref name="amount"/> coins back from the counter until they are sent flying to it by
    /// <see cref="Launch"/>, so the balance on show is the one before them. A flight still in the air lands first.
    /// </summary>
    public void Hold(CurrencyCounter counter, int amount)
    {
        LandAll();
        if (amount <= 0) return;
        counter.HoldBack(amount);
        target = counter;
        pending = amount;
    }

    /// <summary>Sends the coins held back from a point of the design canvas; each is counted in as it lands.</summary>
    public void Launch(Vector2 from)
    {
        if (target is not { } counter || pending == 0) return;
        var amount = pending;
        pending = 0;
        flying = Math.Min(MaxCoins, amount);
        landed = 0;
        elapsed = 0f;
        var origin = GameObject.Rect.WorldRect.Position;
        end = counter.Target.WorldRect.Center - origin;
        var start = from - origin;
        var across = Vector2.Normalize(new Vector2(end.Y - start.Y, start.X - end.X) + new Vector2(0.001f, 0f));
        var length = Vector2.Distance(start, end);
        for (var i = 0; i < flying; i++)
        {
            // Shares differ by at most one coin and add up to the amount.
            shares[i] = amount / flying + (i < amount % flying ? 1 : 0);
            // The coins fan out a little at the start and bend to either side, so they read as a handful, not a line.
            var spread = (i % 2 == 0 ? 1f : -1f) * (0.12f + 0.05f * (i / 2));
            starts[i] = start + across * (spread * Theme.Space.Large);
            bends[i] = Vector2.Lerp(start, end, 0.35f) + across * (spread * length * 0.5f);
            var coin = coins[i];
            coin.Sprite = EconomyController.CoinIcon;
            coin.Rect.AnchoredPosition = starts[i];
            coin.Rect.LocalScale = Vector2.Zero;
            coin.GameObject.SetActive(true);
        }
    }

    /// <summary>Holds the coins back and sends them at once.</summary>
    public void Launch(Vector2 from, CurrencyCounter counter, int amount)
    {
        Hold(counter, amount);
        Launch(from);
    }

    /// <summary>Ends the flight at once: every coin still in the air is counted in and hidden.</summary>
    public void LandAll()
    {
        if (target is not { } counter) return;
        for (var i = landed; i < flying; i++) coins[i].GameObject.SetActive(false);
        counter.LandAll();
        target = null;
        pending = 0;
        flying = 0;
        landed = 0;
    }

    protected override void Update()
    {
        if (target is not { } counter || pending > 0) return;
        elapsed += World.Current.Time.UnscaledDeltaTime;
        for (var i = landed; i < flying; i++)
        {
            var t = (elapsed - i * Theme.Motion.CoinStagger) / Theme.Motion.CoinFlight;
            if (t <= 0f) break;
            var coin = coins[i];
            if (t >= 1f)
            {
                coin.GameObject.SetActive(false);
                landed = i + 1;
                counter.Land(shares[i]);
                continue;
            }
            var along = Easing.Apply(Ease.InQuad, t);
            var u = 1f - along;
            coin.Rect.AnchoredPosition = u * u * starts[i] + 2f * u * along * bends[i] + along * along * end;
            // Pops up to full size at the start, then shrinks towards the counter's icon.
            var grow = Easing.Apply(Theme.Motion.Enter, Math.Min(1f, t * 4f));
            coin.Rect.LocalScale = new Vector2(grow * (1f - 0.45f * along));
        }
        if (landed < flying) return;
        counter.LandAll();
        target = null;
    }

    protected override void OnDisable() => LandAll();
}
