using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels;

/// <summary>
/// The country round a level's solid ground, out to the horizon: the same heights, sunk where the
/// solid ground covers them (less a 5 m margin), so only the solid ground shows there.
/// </summary>
public static class FarCountry
{
    public static HeightField Of(Func<float, float, float> height, float solidSize, float farSize, int farSamples, float sunk) =>
        HeightField.FromFunction(farSamples, farSamples, new Vector2(farSize, farSize), (x, z) =>
        {
            bool under = MathF.Abs(x) < solidSize * 0.5f - 5f && MathF.Abs(z) < solidSize * 0.5f - 5f;
            return height(x, z) - (under ? sunk : 0f);
        });
}
