using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Desktop.Tests;

/// <summary>The pixels of a picture, top row first, with the questions the tests ask of them.</summary>
internal sealed class Pixels
{
    readonly Color[] data;

    Pixels(int width, int height, Color[] data)
    {
        Width = width;
        Height = height;
        this.data = data;
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y] => data[y * Width + x];

    /// <summary>What has been drawn on the window so far this frame.</summary>
    public static Pixels FromScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return FromImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>What has been drawn into <paramref name="target"/>.</summary>
    public static Pixels FromTexture(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // Render textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            return FromImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static Pixels Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0, $"{path} could not be read as an image");
            return FromImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static unsafe Pixels FromImage(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var copy = new Span<Color>(colors, image.Width * image.Height).ToArray();
            return new Pixels(image.Width, image.Height, copy);
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }

    public int Count(Func<Color, bool> match) => data.Count(match);

    /// <summary>Mean position (x from the left, y from the top) of the matching pixels; null if none match.</summary>
    public Vector2? Centroid(Func<Color, bool> match)
    {
        var sum = Vector2.Zero;
        int count = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (match(this[x, y]))
                {
                    sum += new Vector2(x, y);
                    count++;
                }
            }
        }
        return count == 0 ? null : sum / count;
    }

    public int DistinctColors() => data.Select(c => (c.R, c.G, c.B)).Distinct().Count();
}
