namespace Brivel.Engine.Clips;

/// <summary>A looping animated clip: a backdrop and layers drawn in order, in a 1000 x 600 clip space.</summary>
public sealed class ClipDef
{
    public const float SpaceWidth = 1000f;
    public const float SpaceHeight = 600f;

    private readonly ClipLayer[] layers;

    public ClipDef(string name, float duration, ClipBackground background, IEnumerable<ClipLayer> layers, float posterTime = 0f)
    {
        if (!(duration > 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A clip must last longer than zero seconds.");
        if (posterTime < 0f || posterTime > duration) throw new ArgumentOutOfRangeException(nameof(posterTime), posterTime, "The poster frame must lie within the clip.");
        Name = name;
        Duration = duration;
        Background = background;
        PosterTime = posterTime;
        this.layers = [.. layers];
    }

    public string Name { get; }

    /// <summary>Seconds until the clip loops.</summary>
    public float Duration { get; }

    public ClipBackground Background { get; }

    /// <summary>The moment that tells the phrase best, for a still picture of the clip (the bonus picture).</summary>
    public float PosterTime { get; }

    public IReadOnlyList<ClipLayer> Layers => layers;

    internal ReadOnlySpan<ClipLayer> LayerSpan => layers;

    /// <summary>Every layer, groups before their children, in drawing order.</summary>
    public IEnumerable<ClipLayer> EnumerateLayers()
    {
        var pending = new Stack<ClipLayer>(Enumerable.Reverse(layers));
        while (pending.TryPop(out var layer))
        {
            yield return layer;
            if (layer is GroupLayer group)
            {
                for (var i = group.Children.Count - 1; i >= 0; i--) pending.Push(group.Children[i]);
            }
        }
    }
}
