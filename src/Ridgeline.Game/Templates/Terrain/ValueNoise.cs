/*
 * Sums layers of lattice noise into hills: Fractal calls Smooth once per octave, and Smooth blends
 * four hashed Lattice corners. Nothing is stored, so equal inputs give equal heights.
 */
namespace Ridgeline.Game.Templates.Terrain;

/// <summary>Smooth pseudo-random hills: value noise on a lattice, summed over a few octaves.</summary>
public static class ValueNoise
{
    /// <summary>About −1 to 1, changing over a distance of about 1.</summary>
    public static float Fractal(float x, float z, int seed, int octaves = 4)
    {
        float sum = 0f;
        float amplitude = 0.5f;
        float frequency = 1f;
        float total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Smooth(x * frequency, z * frequency, seed + i * 101) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            frequency *= 2.03f;
        }
        // Four octaves weigh 0.9375 in total, and dividing by that restores the range. Octaves
        // must be at least 1, or this is 0/0.
        return sum / total;
    }

    static float Smooth(float x, float z, int seed)
    {
        // Floor rounds down below zero too: −0.3 gives cell −1 and fraction 0.7.
        int x0 = (int)MathF.Floor(x);
        int z0 = (int)MathF.Floor(z);
        float fx = Fade(x - x0);
        float fz = Fade(z - z0);
        float a = Lattice(x0, z0, seed);
        float b = Lattice(x0 + 1, z0, seed);
        float c = Lattice(x0, z0 + 1, seed);
        float d = Lattice(x0 + 1, z0 + 1, seed);
        return (a + (b - a) * fx) * (1f - fz) + (c + (d - c) * fx) * fz;
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells meet without a crease.
    /// </summary>
    static float Fade(float t) => t * t * (3f - 2f * t);

    static float Lattice(int x, int z, int seed)
    {
        uint h = (uint)(x * 374761393 + z * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return h / (float)uint.MaxValue * 2f - 1f;
    }
}
