using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The helicopter mission's part of the play HUD: the power gauge under the cash display (the
/// controller hides it on foot) and `Heli_Canvas`, the full-screen group for the flight controls.
/// </summary>
static class HelicopterHudBuilder
{
    public static void Build(ObjectBuilder hud, UIScript ui)
    {
        var gauge = HudLook.Picture(hud, "helihealthImage", r => r.Place(UiAnchor.TopLeft, new Vector2(20f, -72f), new Vector2(236f, 34f)), HudLook.Shade, 10f);
        ui.helihealthImage = gauge;
        HudLook.Words(gauge, "Caption", "机体", 16f, r => r.Place(UiAnchor.Left, new Vector2(12f, 0f), new Vector2(40f, 28f)), TextAnchor.MiddleLeft);
        HudLook.Picture(gauge, "Track", r => r.Place(UiAnchor.Left, new Vector2(56f, 0f), new Vector2(166f, 12f)), new Color(0f, 0f, 0f, 0.5f), 6f);
        var power = HudLook.Picture(gauge, "HeliPower", r => r.Place(UiAnchor.Left, new Vector2(58f, 0f), new Vector2(162f, 8f)), HudLook.Health, 4f);
        var bar = power.Get<Image>();
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.fillAmount = 1f;
        ui.HeliPower = power;
        ui.Heli_Canvas = Widgets.Group(hud, "Heli_Canvas").Inactive();
    }
}
