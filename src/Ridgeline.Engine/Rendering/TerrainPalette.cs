namespace Ridgeline.Engine.Rendering;

/// <summary>How a terrain is coloured: bands by height, and a rock colour that takes over on steep slopes.</summary>
public sealed class TerrainPalette
{
    /// <summary>Lowest first; heights between two bands blend their colours.</summary>
    public HeightBand[] bands { get; init; } =
    [
        new(-1f, Color.FromHex(0xC8B27A)),
        new(1.5f, Color.FromHex(0x6E8F3A)),
        new(12f, Color.FromHex(0x4F6B2E)),
        new(24f, Color.FromHex(0x7A7060)),
        new(32f, Color.FromHex(0xE8EEF0)),
    ];

    public Color steepColor { get; init; } = Color.FromHex(0x6B625A);

    /// <summary>Slopes (degrees) from which the rock colour starts to show, and where it is complete.</summary>
    public float steepFrom { get; init; } = 28f;

    public float steepTo { get; init; } = 42f;

    public Color ColorAt(float height, float slopeDegrees)
    {
        var ground = BandColor(height);
        float steep = (slopeDegrees - steepFrom) / MathF.Max(steepTo - steepFrom, 1e-3f);
        return Color.Lerp(ground, steepColor, steep);
    }

    Color BandColor(float height)
    {
        if (bands.Length == 0)
            return Color.white;
        if (height <= bands[0].height)
            return bands[0].color;
        for (int i = 1; i < bands.Length; i++)
        {
            if (height < bands[i].height)
            {
                var low = bands[i - 1];
                var high = bands[i];
                return Color.Lerp(low.color, high.color, (height - low.height) / (high.height - low.height));
            }
        }
        return bands[^1].color;
    }
}
