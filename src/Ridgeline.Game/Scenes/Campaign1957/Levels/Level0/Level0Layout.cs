using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Models;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level0;

/// <summary>
/// 1957, level 0, by night: the player comes down to the river's south bank, crosses (by the lit
/// footbridge under the first sentry, or swimming in the dark beside it) and climbs to the radio
/// post on the north terrace. Sentries whose sense volumes catch the player raise the alarm and
/// set the radio operators hunting; the post is cleared when all seven are down.
/// </summary>
public static class Level0Layout
{
    public static readonly Vector2 Start = new(-8f, -95f);

    static readonly Vector2 AreaCentre = new(0f, -5f);
    static readonly Vector2 AreaSize = new(230f, 230f);

    /// <summary>A clear night, the moon up over the north-east ridges, the mist lying low and blue.</summary>
    public static readonly LevelSky Night = new(
        Color.FromHex(0x070C1C), Color.FromHex(0x26324C), Color.FromHex(0x10141C), Color.FromHex(0x34426A), Color.FromHex(0x161A20),
        Color.FromHex(0x1C263A), 25f, 230f, 24f, -150f, Color.FromHex(0x9FB4E0), 0.55f);

    static readonly Material Moon = new() { name = "Level1957Moon", color = Color.FromHex(0xF2F0E0), vertexColors = false, unlit = true };

    public static void Add(LevelSite site)
    {
        Night.AddTo(site.B);
        AddMoon(site);
        NightValley.Lay(site);
        RadioPost.Build(site);
        NightValley.Plant(site, NightWatch.Posts, NightWatch.Routes, Start);

        var watch = NightWatch.Post(site);
        site.Slot.Child("Alarm").Add<AlarmResponse>(a =>
        {
            a.alarms = watch.Alarms;
            a.hunters = watch.Hunters;
        });
        var lift = Vector3.UnitY * PickupTemplates.FloatHeight;
        site.Actor("Pickup_Health", site.Ground(Start.X + 2f, Start.Y + 4f) + lift);
        site.Actor("Pickup_Grenade", site.Ground(RadioPost.Centre.X - 6f, RadioPost.Centre.Y - 14f) + lift);
        LevelPieces.Boundary(site.Slot, site.Screens, site.Ground(AreaCentre.X, AreaCentre.Y) + Vector3.UnitY * 5f, AreaSize.X, AreaSize.Y);

        // Facing north over the meadow to the river and the bridge lamp.
        var toward = NightValley.Bridge - Start;
        site.SetStart(site.Ground(Start.X, Start.Y), MathF.Atan2(toward.X, toward.Y) * 180f / MathF.PI);
    }

    static void AddMoon(LevelSite site)
    {
        // Opposite the way the moonlight travels.
        float pitch = Night.SunPitch * MathF.PI / 180f, yaw = Night.SunYaw * MathF.PI / 180f;
        var travels = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        site.Country.Child("Moon").Scaled(2.5f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.sphere;
            r.material = Moon;
        }).Add<MoonDisc>(m => m.towardMoon = -travels);
    }
}
