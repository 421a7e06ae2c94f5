using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level5;

/// <summary>
/// The long bridge over the canyon: five plank spans end to end on a solid deck, stone piers
/// down to the river and the walls, an abutment at each end, and railings that hold a body on
/// it without stopping a bullet or a look.
/// </summary>
public static class CanyonBridge
{
    public const int Spans = 5;
    public const float SpanLength = 12f;
    public const float Width = 2.6f;
    public const float Length = Spans * SpanLength;

    /// <summary>Walked on just under the planks, so feet never show through them.</summary>
    public const float DeckTop = -0.08f;

    const float DeckThickness = 0.12f;
    const float RailHeight = 1.6f;

    static readonly Material Stone = Blocks.Plain("BridgeStone", 0x6F665E);
    static readonly Material Beam = Blocks.Plain("BridgeBeam", 0x4A3826);

    /// <summary>The middle of the deck, over the river, where the bomb is laid.</summary>
    public static Vector3 Middle => new(CanyonCountry.BridgeX, 0f, (CanyonCountry.BridgeSouthEnd + CanyonCountry.BridgeNorthEnd) * 0.5f);

    /// <summary>A point on the deck's middle line, <paramref name="fromSouth"/> metres from its south end.</summary>
    public static Vector3 OnDeck(float fromSouth) => new(CanyonCountry.BridgeX, DeckTop, CanyonCountry.BridgeSouthEnd + fromSouth);

    public static void Build(LevelSite site)
    {
        var middle = Middle;
        float south = CanyonCountry.BridgeSouthEnd;
        for (int i = 0; i < Spans; i++)
            site.Scenery("Bridge", new Vector3(middle.X, 0f, south + (i + 0.5f) * SpanLength));

        var bridge = site.Country.Child("LongBridge");
        Blocks.Solid(bridge.Child("Deck"), new Vector3(middle.X, DeckTop - DeckThickness * 0.5f, middle.Z), new Vector3(Width, DeckThickness, Length), Beam)
            .Add<GroundSurface>(g => g.surface = FootstepSurface.Wood);
        foreach (float side in new[] { -1f, 1f })
        {
            bridge.Child("Railing").Layer(Layers.IgnoreRaycast).At(middle.X + side * (Width * 0.5f + 0.1f), DeckTop + RailHeight * 0.5f, middle.Z)
                .Add<BoxCollider>(c => c.size = new Vector3(0.2f, RailHeight, Length));
        }

        for (int joint = 1; joint < Spans; joint++)
            Pier(site, bridge, south + joint * SpanLength);
        foreach (var (end, inward) in new[] { (south, 1f), (CanyonCountry.BridgeNorthEnd, -1f) })
        {
            const float depth = 2.8f;
            Blocks.Solid(bridge.Child("Abutment"), new Vector3(middle.X, DeckTop - depth * 0.5f, end + inward * 1.2f), new Vector3(Width + 0.8f, depth, 2.4f), Stone);
        }
    }

    /// <summary>A stone pier from below the lowest ground under it up to the deck's underside.</summary>
    static void Pier(LevelSite site, ObjectBuilder bridge, float z)
    {
        var size = new Vector2(Width - 0.4f, 1.6f);
        float ground = float.MaxValue;
        foreach (float dx in new[] { -size.X, size.X })
        {
            foreach (float dz in new[] { -size.Y, size.Y })
                ground = MathF.Min(ground, site.Ground(CanyonCountry.BridgeX + dx * 0.5f, z + dz * 0.5f).Y);
        }
        float bottom = ground - 1f, top = DeckTop - DeckThickness;
        Blocks.Solid(bridge.Child("Pier"), new Vector3(CanyonCountry.BridgeX, (bottom + top) * 0.5f, z), new Vector3(size.X, top - bottom, size.Y), Stone);
    }
}
