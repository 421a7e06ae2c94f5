/*
 * Builds the loading screen, initially inactive, as two siblings under the canvas, and hands both
 * to the mission controller through `loadingScreenBG` and `fillImage`. The bar is created after
 * the background so that it draws over the track, and its `LoadingCover` holds the reference that
 * ties the two together.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The loading screen, drawn over everything: the background `loadingScreenBG` with its title,
/// tip and the bar's track, then the bar `fillImage` itself, which shows the background with it.
/// </summary>
static class LoadingScreenBuilder
{
    /// <summary>
    /// Measured from the bottom anchor and shared by track, bar and tip, so they move together; the
    /// tip's centre lands at 140 + 40 = 180.
    /// </summary>
    static readonly Vector2 BarCentre = new(0f, 140f);
    static readonly Vector2 BarSize = new(640f, 14f);

    public static void Build(ObjectBuilder canvas, UIScript ui)
    {
        var background = Widgets.Panel(canvas, "loadingScreenBG", r => r.Stretch(), new Color(0.04f, 0.05f, 0.06f), 0f).Inactive();
        ui.loadingScreenBG = background;
        Widgets.Label(background, "Title", "正在载入…", 36f, HudLook.Centred(UiAnchor.Center, new Vector2(0f, 20f), new Vector2(600f, 60f)), bold: true);
        Widgets.Label(background, "Tip", "", 20f, HudLook.Centred(UiAnchor.Bottom, BarCentre + new Vector2(0f, 40f), new Vector2(640f, 30f)),
            color: UiTheme.TextDim).gameObject.AddComponent<PauseKeyTip>();
        // 646 by 20, leaving a 3-unit rim round the bar; radius 10 is half the height, which
        // rounds the ends.
        HudLook.Picture(background, "Track", HudLook.Centred(UiAnchor.Bottom, BarCentre, BarSize + new Vector2(6f, 6f)), new Color(0f, 0f, 0f, 0.6f), 10f);

        var bar = HudLook.Picture(canvas, "LoadingBar", HudLook.Centred(UiAnchor.Bottom, BarCentre, BarSize), UiTheme.Accent, 7f).Inactive()
            .Add<LoadingCover>(c => c.cover = background);
        var fill = bar.Get<Image>();
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        // Starts empty; raising this through `ui.fillImage` grows the bar rightwards.
        fill.fillAmount = 0f;
        ui.fillImage = fill;
    }
}
