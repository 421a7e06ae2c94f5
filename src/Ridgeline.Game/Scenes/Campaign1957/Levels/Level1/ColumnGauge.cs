using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Templates.Hud;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level1;

/// <summary>
/// The column's state on the flight HUD, under the hull gauge: one mark per lorry, lit while it
/// runs and red once it burns, so the pilot sees the column being worn down wherever he is.
/// </summary>
public static class ColumnGauge
{
    public const string Name = "ColumnGauge";
    public const string Caption = "车队";

    public static readonly Engine.Rendering.Color Running = HudLook.Health;
    public static readonly Engine.Rendering.Color Burnt = HudLook.Enemy;

    public static void Build(ObjectBuilder heliCanvas, ConvoyTruck[] trucks)
    {
        var gauge = HudLook.Picture(heliCanvas, Name, r => r.Place(UiAnchor.TopLeft, new Vector2(20f, -114f), new Vector2(236f, 34f)), HudLook.Shade, 10f);
        HudLook.Words(gauge, "Caption", Caption, 16f, r => r.Place(UiAnchor.Left, new Vector2(12f, 0f), new Vector2(62f, 28f)), TextAnchor.MiddleLeft);
        for (int i = 0; i < trucks.Length; i++)
        {
            var mark = HudLook.Picture(gauge, "Lorry" + i, r => r.Place(UiAnchor.Left, new Vector2(78f + i * 38f, 0f), new Vector2(30f, 14f)), Running, 4f);
            trucks[i].mark = mark.Get<Image>();
        }
    }
}
