namespace Ridgeline.Game.Templates.Audio;

/// <summary>Seeded white noise, -1..1, the same sequence for the same seed.</summary>
internal struct NoiseSource
{
    uint state;

    public NoiseSource(int seed) => state = (uint)seed * 2654435761u | 1u;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
