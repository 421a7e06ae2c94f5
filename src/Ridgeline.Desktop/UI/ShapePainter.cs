using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.UI;

namespace Ridgeline.Desktop.UI;

/// <summary>Boxes (rounded or square, plain or textured) and their horizontal and radial fills. Rectangles are screen pixels, origin top left.</summary>
internal static class ShapePainter
{
    const int CornerSegments = 8;
    const int PieSegments = 64;

    public static void Box(Rectangle r, float radius, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0)
            return;
        float shorter = Math.Min(r.Width, r.Height);
        if (radius < 0.5f)
            Raylib.DrawRectangleRec(r, color);
        else
            Raylib.DrawRectangleRounded(r, Math.Min(1f, 2f * radius / shorter), CornerSegments, color);
    }

    /// <summary>An outline along the inside of <paramref name="r"/>.</summary>
    public static void Ring(Rectangle r, float radius, float thickness, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0)
            return;
        float shorter = Math.Min(r.Width, r.Height);
        var inside = new Rectangle(r.X + thickness * 0.5f, r.Y + thickness * 0.5f, r.Width - thickness, r.Height - thickness);
        Raylib.DrawRectangleRoundedLinesEx(inside, Math.Min(1f, 2f * radius / shorter), CornerSegments, thickness, color);
    }

    public static void Sprite(Texture2D texture, Rectangle r, Rectangle uv, Color tint)
    {
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, r, Vector2.Zero, 0f, tint);
    }

    /// <summary>The part of <paramref name="r"/> a horizontal fill shows, and the same part in texture space.</summary>
    public static (Rectangle shown, Rectangle uv) HorizontalPart(Rectangle r, float amount, FillOrigin origin)
    {
        float width = r.Width * amount;
        return origin == FillOrigin.Right
            ? (new Rectangle(r.X + r.Width - width, r.Y, width, r.Height), new Rectangle(1f - amount, 0f, amount, 1f))
            : (new Rectangle(r.X, r.Y, width, r.Height), new Rectangle(0f, 0f, amount, 1f));
    }

    /// <summary>
    /// A pie of <paramref name="amount"/> of a full turn from <paramref name="origin"/>, cut by the
    /// rectangle's edges (or by its ellipse when <paramref name="round"/>), as a triangle fan.
    /// </summary>
    public static void Radial(Rectangle r, float amount, FillOrigin origin, bool clockwise, bool round, Color color, Texture2D? texture)
    {
        if (amount <= 0f || r.Width <= 0f || r.Height <= 0f || color.A == 0)
            return;
        var center = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // Screen y points down, so a growing angle turns clockwise on screen.
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        float sweep = amount * MathF.Tau * (clockwise ? 1f : -1f);
        int segments = Math.Max(1, (int)MathF.Ceiling(PieSegments * amount));
        float cornerAngle = MathF.Atan2(r.Height, r.Width);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];

        // Quads with a repeated corner, the way raylib draws its own triangles: a change of
        // draw mode would drop the texture. The texture is set after Begin for the same reason.
        Rlgl.CheckRenderBatchLimit(4 * (segments + 4));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture?.Id ?? Raylib.GetShapesTexture().Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = Edge(r, center, start, round);
        for (int i = 1; i <= segments; i++)
        {
            float from = start + sweep * (i - 1) / segments;
            float to = start + sweep * i / segments;
            if (!round)
            {
                // A rectangle's corners must be fan points, or the pie cuts them off.
                foreach (float corner in corners)
                {
                    float at = Between(from, to, corner);
                    if (!float.IsNaN(at))
                    {
                        var cornerPoint = Edge(r, center, at, round);
                        Triangle(r, center, previous, cornerPoint);
                        previous = cornerPoint;
                    }
                }
            }
            var point = Edge(r, center, to, round);
            Triangle(r, center, previous, point);
            previous = point;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The point where a ray from the centre at <paramref name="angle"/> leaves the shape.</summary>
    static Vector2 Edge(Rectangle r, Vector2 center, float angle, bool round)
    {
        float halfWidth = r.Width * 0.5f, halfHeight = r.Height * 0.5f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (round)
            return center + direction * new Vector2(halfWidth, halfHeight);
        float tx = MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.PositiveInfinity;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return center + direction * Math.Min(tx, ty);
    }

    /// <summary>The corner's angle, turned into the segment (from, to) if it lies strictly inside it; NaN otherwise.</summary>
    static float Between(float from, float to, float corner)
    {
        float low = Math.Min(from, to), high = Math.Max(from, to);
        float turned = corner + MathF.Tau * MathF.Floor((low - corner) / MathF.Tau + 1f);
        return turned > low + 1e-5f && turned < high - 1e-5f ? turned : float.NaN;
    }

    static void Triangle(Rectangle r, Vector2 a, Vector2 b, Vector2 c)
    {
        // raylib culls clockwise triangles; on a y-down screen that is a positive cross product.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
            (b, c) = (c, b);
        Vertex(r, a);
        Vertex(r, b);
        Vertex(r, c);
        Vertex(r, c);
    }

    static void Vertex(Rectangle r, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
