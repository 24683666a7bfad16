using Brivel.Game.Effects;

namespace Brivel.Tests.Game.Effects;

/// <summary>Rendering every clip takes a moment, so the bank tests share one bank.</summary>
public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = new();
}
