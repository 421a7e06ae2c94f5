using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Templates.Models;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level3;

/// <summary>
/// The bridge: four plank spans end to end across the river on stone piers, one solid deck under
/// them from bank to bank (walkable, so the soldiers and the walkable surface take it), and rails
/// that keep a walker from stepping off the side.
/// </summary>
internal static class RiverBridge
{
    const float SpanLength = 12f;
    const int Spans = 4;
    const float Width = 2.6f;
    const float DeckThickness = 0.3f;
    const float RailHeight = 1.1f;

    static readonly Engine.Rendering.Material Stone = Blocks.Plain("Level3Pier", 0x6F6C66);

    public static void Build(LevelSite site)
    {
        float x = CrossingSites.BridgeX, top = CrossingSites.DeckTop;
        var bridge = site.Country.Child("Bridge").At(x, 0f, 0f);
        for (int i = 0; i < Spans; i++)
        {
            float z = (i - (Spans - 1) * 0.5f) * SpanLength;
            bridge.Child(site.B.Spawn("Bridge", new Vector3(0f, top, z), Quaternion.Identity).GameObject);
        }

        float length = CrossingSites.BridgeHalfLength * 2f;
        bridge.Child("Deck").At(0f, top - DeckThickness * 0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(Width, DeckThickness, length));
        foreach (float side in new[] { -1f, 1f })
        {
            bridge.Child("Rail").At(side * (Width * 0.5f + 0.05f), top + RailHeight * 0.5f, 0f)
                .Add<BoxCollider>(c => c.size = new Vector3(0.15f, RailHeight, Spans * SpanLength));
        }

        // Piers under the joints between spans, from the river bed to just under the deck.
        float bed = -GorgeCountry.BedDepth - 0.5f, pierTop = top - DeckThickness - 0.1f;
        for (int joint = 1; joint < Spans; joint++)
        {
            float z = (joint - Spans * 0.5f) * SpanLength;
            Blocks.Solid(bridge.Child("Pier"), new Vector3(0f, (bed + pierTop) * 0.5f, z), new Vector3(Width + 0.6f, pierTop - bed, 1.2f), Stone);
        }
    }
}
