/*
 * Checks the level curve of an Envelope over time for a note held until its gate. Shapes gives two
 * tests the same attack, decay, sustain, release and gate values; the last test follows one long
 * note through its phases.
 */
using Brivel.Engine.Audio;
using Xunit;

namespace Brivel.Tests.Engine.Audio;

public sealed class EnvelopeTests
{
    /// <summary>
    /// The second shape ends its gate at 0.1, inside the 0.3 attack. The third sustains at zero and
    /// the fourth at full level.
    /// </summary>
    public static TheoryData<double, double, double, double, double> Shapes => new()
    {
        { 0.01, 0.2, 0.6, 0.3, 1.0 },
        { 0.3, 0.5, 0.8, 0.6, 0.1 },
        { 0.001, 0.05, 0, 0.02, 0.5 },
        { 0.5, 0.5, 1, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void LevelStaysInRangeAndEndsAtExactZero(double attack, double decay, double sustain, double release, double gate)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        var length = envelope.Length(gate);

        // The step is half the shortest attack, 0.001, so even that phase is sampled inside.
        for (var t = 0.0; t <= length; t += 0.0005)
        {
            Assert.InRange(envelope.Level(t, gate), 0, 1);
        }

        Assert.Equal(0, envelope.Level(0, gate));
        Assert.Equal(0, envelope.Level(length, gate));
        Assert.Equal(0, envelope.Level(-0.1, gate));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ReleaseStartsFromTheHeldLevelWithoutAJump(double attack, double decay, double sustain, double release, double gate)
    {
        var envelope = new Envelope(attack, decay, sustain, release);

        // When the gate ends inside the attack, the release must start from the level reached so
        // far, not from the sustain level; a jump there would be heard as a click.
        Assert.Equal(envelope.Level(gate - 1e-9, gate), envelope.Level(gate, gate), 6);
    }

    [Fact]
    public void HeldNoteSettlesOnTheSustainLevel()
    {
        var envelope = new Envelope(0.01, 0.1, 0.4, 0.2);

        Assert.Equal(1, envelope.Level(0.01, 10), 6);
        // Attack and decay are over at 0.11, so at 5 the note simply holds.
        Assert.Equal(0.4, envelope.Level(5, 10), 6);
    }
}
