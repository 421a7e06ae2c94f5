using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The cash display `dia_cash` in the top-left corner (its first child, the coin, is where the
/// dollar icon flies to) and the dollar icon itself, anchored at the screen's centre just above
/// the crosshair, where a kill is seen.
/// </summary>
static class CashDisplayBuilder
{
    static readonly Vector2 DollarStart = new(0f, 70f);

    public static void Build(ObjectBuilder canvas, UIScript ui)
    {
        var cash = HudLook.Picture(canvas, "dia_cash", r => r.Place(UiAnchor.TopLeft, new Vector2(20f, -16f), new Vector2(176f, 46f)), HudLook.Shade, 12f);
        ui.dia_cash = cash;
        Coin(cash, "Coin", r => r.Place(UiAnchor.Left, new Vector2(10f, 0f), new Vector2(30f, 30f)), 30f);
        ui.cashText = HudLook.Words(cash, "cashText", "0", 26f, r => r.Stretch(50f, 0f, 12f, 0f), TextAnchor.MiddleLeft, HudLook.Gold, bold: true);

        var dollar = Coin(canvas, "dollarImage", HudLook.Centred(UiAnchor.Center, DollarStart, new Vector2(44f, 44f)), 44f).Inactive();
        ui.dollarImage = dollar;
    }

    /// <summary>A gold coin with a darker rim and a "$" on it.</summary>
    static ObjectBuilder Coin(ObjectBuilder parent, string name, Action<UiRect> place, float size)
    {
        var coin = HudLook.Picture(parent, name, place, HudLook.GoldDark, size * 0.5f);
        float rim = size * 0.09f;
        var face = HudLook.Picture(coin, "Face", r => r.Stretch(rim, rim, rim, rim), HudLook.Gold, size * 0.5f - rim);
        HudLook.Words(face, "Sign", "$", size * 0.62f, r => r.Stretch(), color: HudLook.GoldDark, bold: true);
        return coin;
    }
}
