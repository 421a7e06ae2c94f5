/*
 * Checks how a parked helicopter wakes after a delay, in a scene that ParkedHelicopterBuilder
 * fills in memory. Both tests call Start, which runs one frame and returns a Parked record, then
 * advance game time and read the record's Live flags. The first test follows the flight along Path
 * to its end; the second covers pausing and the logged countdown. Each test disposes the game held
 * in the record through its using line.
 */
using System.Globalization;
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.HeliSequences;

public class HeliStartTests
{
    const float StartAfter = 2f;
    static readonly Vector3 ParkedAt = new(5f, 0f, 5f);
    static readonly Vector3[] Path = [new(5f, 12f, 5f), new(65f, 12f, 5f)];

    sealed record Parked(TestGame Game, GameObject Root)
    {
        public Transform Body => Root.transform.GetChild(0);

        public GameObject Rotors => Body.GetChild(0).gameObject;

        /// <summary>
        /// Looks the components up on each read, so a read after more frames shows their new state.
        /// The tests expect the four flags to change together.
        /// </summary>
        public bool[] Live =>
        [
            Root.GetComponent<Animator>()!.enabled,
            Body.gameObject.GetComponent<MeshCollider>()!.enabled,
            Rotors.GetComponent<Animator>()!.enabled,
            Rotors.GetComponent<AudioSource>()!.enabled,
        ];
    }

    static Parked Start()
    {
        var game = TestGame.WithScene(b => ParkedHelicopterBuilder.Build(b.Object("Level"), ParkedAt, 30f, StartAfter, Path), inMemory: true);
        game.Frames(1);
        return new Parked(game, game.Runtime.Scenes.Find(ParkedHelicopterBuilder.Name)!);
    }

    [Fact]
    public void A_parked_helicopter_stays_inert_silent_and_still_until_its_delay_then_comes_to_life_and_flies_its_path()
    {
        var heli = Start();
        using var _ = heli.Game;
        var rotor = heli.Rotors.transform.Find("MainRotor")!;

        // With the frame run in Start this comes to about 1.92 s, just short of the 2 s delay; the
        // 0.2 s below carries it past.
        heli.Game.Seconds(StartAfter - 0.1f);
        Assert.All(heli.Live, Assert.False);
        Assert.Equal(ParkedAt, heli.Root.transform.position);
        Assert.False(heli.Rotors.GetComponent<AudioSource>()!.isPlaying);
        // The probe sits 1.5 m above the parking spot, inside the body's place, and finds nothing
        // while the MeshCollider is off.
        Assert.Empty(Physics(heli).OverlapSphere(ParkedAt + new Vector3(0f, 1.5f, 0f), 0.5f));

        heli.Game.Seconds(0.2f);
        Assert.All(heli.Live, Assert.True);
        Assert.True(heli.Rotors.GetComponent<AudioSource>()!.isPlaying);
        var blades = rotor.localRotation;
        heli.Game.Frames(1);
        Assert.NotEqual(blades, rotor.localRotation);

        // Up 12 m, then 60 m along +X at cruise speed; it turns to face where it flies.
        heli.Game.Seconds(12f / ParkedHelicopterBuilder.CruiseSpeed + 2.5f);
        var flying = heli.Root.transform;
        Assert.Equal(12f, flying.position.Y, 1);
        Assert.InRange(flying.position.X, 20f, 45f);
        Assert.True(Vector3.Dot(Vector3.Normalize(flying.forward with { Y = 0f }), Vector3.UnitX) > 0.99f);
        heli.Game.Seconds(5f);
        Assert.Equal(Path[^1], flying.position);
        Assert.All(heli.Live, Assert.True);
    }

    [Fact]
    public void The_delay_stands_still_while_the_game_is_paused_and_the_logged_countdown_goes_on_past_zero()
    {
        var heli = Start();
        using var _ = heli.Game;

        heli.Game.Seconds(1f);
        heli.Game.Runtime.Time.timeScale = 0f;
        heli.Game.Seconds(5f);
        Assert.All(heli.Live, Assert.False);

        heli.Game.Runtime.Time.timeScale = 1f;
        // Paused time does not count: 1 s + 0.9 s leaves the delay unfinished, and 0.2 s more
        // passes it.
        heli.Game.Seconds(0.9f);
        Assert.All(heli.Live, Assert.False);
        heli.Game.Seconds(0.2f);
        Assert.All(heli.Live, Assert.True);

        heli.Game.Seconds(1f);
        var countdown = heli.Root.GetComponent<HeliStart>()!.HeliStartTime;
        // About 3.1 s of unpaused time against a delay of 2 s gives roughly -1.1.
        Assert.InRange(countdown, -1.2f, -0.8f);
        Assert.Equal(countdown.ToString(CultureInfo.InvariantCulture), heli.Game.Log.Entries[^1].Message);
    }

    static PhysicsWorld Physics(Parked heli) => heli.Game.Runtime.Physics;
}
