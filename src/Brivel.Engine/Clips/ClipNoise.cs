namespace Brivel.Engine.Clips;

/// <summary>Stateless hashing to 0..1, so a particle's every frame is a pure function of seed, particle and time.</summary>
internal static class ClipNoise
{
    public static float Hash01(int seed, int particle, int cycle, int channel)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u ^ (uint)particle * 0x85EBCA77u ^ (uint)cycle * 0xC2B2AE3Du ^ (uint)channel * 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h >> 8) / 16777216f;
        }
    }
}
