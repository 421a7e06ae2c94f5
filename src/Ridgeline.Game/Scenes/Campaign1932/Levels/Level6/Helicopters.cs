using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;

/// <summary>
/// The level's two helicopters, neither an enemy. The enemy's courier stands on its pad beyond the
/// north gate with a crate aboard and lifts off when the alarm sounds; far beyond the north rim it
/// flies through a volume on its way out and is gone as it leaves it, its crate falling there.
/// Ours is called in from beyond that rim once the base is nearly taken and sets down on the other
/// pad; its boarding volume opens when the last enemy is down.
/// </summary>
public static class Helicopters
{
    public const string ExtractionName = "ExtractionHelicopter";
    public const string SeatName = "Seat";
    public const int CallWhenLeft = 3;

    /// <summary>Where ours appears when called, on the far side of the north rim.</summary>
    static readonly Vector2 Holding = new(40f, 262f);

    /// <summary>
    /// The courier climbs above the mission area's boundary (whose walls would take it away in
    /// plain sight of the pads) and heads north over the peaks, out into the fog.
    /// </summary>
    static readonly Vector3[] CourierCourse = [new(0f, 75f, 0f), new(0f, 130f, 114f), new(0f, 160f, 254f), new(0f, 170f, 374f)];

    /// <summary>The courier's way out: a volume on its course over the far peaks, lost in the fog seen from the base.</summary>
    static readonly Vector3 WayOutCentre = new(FortifiedBase.CourierPad.X, 151f, 300f);
    static readonly Vector3 WayOutSize = new(40f, 40f, 40f);

    public static HeliStart AddCourier(LevelSite site)
    {
        var pad = Pad(FortifiedBase.CourierPad);
        var path = Array.ConvertAll(CourierCourse, leg => pad + leg);
        var courier = DepartingHelicopterBuilder.Build(site.Slot, pad, 0f, 2f, path, WayOutCentre, WayOutSize);
        var start = courier.Get<HeliStart>();
        start.enabled = false;
        // Where it leaves the volume its crate drops, beyond the solid ground: something to land on.
        var under = new Vector2(pad.X, WayOutCentre.Z + WayOutSize.Z * 0.5f + 6f);
        float ground = BowlTerrain.Height(under.X, under.Y);
        site.Slot.Child("CargoLanding").At(under.X, ground - 2f, under.Y).Add<BoxCollider>(c => c.size = new Vector3(24f, 4f, 24f));
        return start;
    }

    public static void AddExtraction(LevelSite site, GameObject player)
    {
        var pad = Pad(FortifiedBase.ExtractionPad);
        var holding = new Vector3(Holding.X, BowlTerrain.Height(Holding.X, Holding.Y), Holding.Y);
        var path = new[]
        {
            holding + new Vector3(0f, 24f, 0f),
            new Vector3(pad.X, pad.Y + 60f, pad.Z + 60f),
            pad + new Vector3(0f, 18f, 0f),
            pad,
        };
        var toPad = pad - holding;
        float yaw = MathF.Atan2(toPad.X, toPad.Z) * 180f / MathF.PI;
        // Kept out of the world until called: from the base its rotor would show over the rim.
        var heli = ParkedHelicopterBuilder.Build(site.Slot, holding, yaw, 1f, path).Inactive();
        heli.GameObject.name = ExtractionName;
        var seat = heli.Child(SeatName).At(0f, 1.1f, 0.6f);
        var boarding = BoardingVolumeBuilder.Build(site.Slot, pad + new Vector3(0f, 1.5f, 0f), new Vector3(9f, 3f, 15f), player, seat.Transform).Inactive();
        site.Slot.Child("ExtractionCall").Add<ExtractionCall>(c =>
        {
            c.mission = site.Mission;
            c.helicopter = heli.GameObject;
            c.boarding = boarding.GameObject;
            c.callAt = CallWhenLeft;
        });
    }

    static Vector3 Pad(Vector2 at) => new(at.X, FortifiedBase.PadTop, at.Y);
}
