using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Terrain;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels;

/// <summary>
/// A mission not built yet: plain hills under its sky, a beacon where it will be, the mission
/// area's edge, and a note on screen. It has no soldiers and cannot be won; the clock ends it.
/// </summary>
public static class UnbuiltMission
{
    public const string Note = "此任务正在制作中";

    public static void Add(LevelSite site, LevelSky sky)
    {
        sky.AddTo(site.B);
        site.AddTerrain(HillTerrain.Build(1957 + site.Level, 4f), HillTerrain.Palette);
        var centre = site.Ground(0f, 0f);
        site.Country.Child("Beacon").At(centre).Scaled(1.5f, 4f, 1.5f).Add<MeshRenderer>(r =>
        {
            r.mesh = CheckpointLooks.Column;
            r.material = CheckpointLooks.Beacon;
        });
        LevelPieces.Boundary(site.Slot, site.Screens, centre, 90f, 90f);
        var canvas = Widgets.Canvas(site.B, "UnbuiltNote", LevelScreens.SortingOrder - 1);
        Widgets.Label(canvas, "Note", Note, 30f, r => r.Place(UiAnchor.Top, new Vector2(0f, -60f), new Vector2(700f, 50f)),
            color: UiTheme.Accent, bold: true);
        site.SetStart(site.Ground(0f, -25f), 0f);
    }
}
