/*
 * Checks the bomb from the player's approach, through defusing, to its removal or its explosion.
 * Mission builds a bomb and an inactive defuse button and leaves the mission waiting for OK, while
 * Begun also presses OK and runs two frames. Touching the bomb brings up the button, and
 * bombDifuseCall stands for pressing it. The mission clock runs alongside, and the bomb blows once
 * less than two seconds are left, so tests set levelTime to choose which comes first.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Bombs;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Bombs;

public class BombTests
{
    const int Level = 5;
    static readonly Vector3 BombAt = new(0f, 0f, 40f);

    sealed record Site(TestGame Game, MissionParts Parts, Bomb Bomb, GameObject Button)
    {
        public GameObject Player => Parts.Player.Root;

        /// <summary>The player's camera, HUD, weapons and controls are off while defusing; the body stays.</summary>
        public bool PlayerHidden => Parts.Mission.PlayerProp.All(o => !o.activeSelf);

        public bool PlayerShown => Parts.Mission.PlayerProp.All(o => o.activeSelf);

        /// <summary>
        /// Shows whether the player is still held at the defusing spot.
        /// </summary>
        public float FromSpot => Vector3.Distance(Spot.position, Player.transform.position);

        /// <summary>
        /// Looked up through the bomb on each read, so tests keep the result in a local before the
        /// bomb or the explosive can be destroyed.
        /// </summary>
        public ExplosiveObject Explosive => Bomb.transform.Find("Explosive")!.gameObject.GetComponent<ExplosiveObject>()!;

        public Transform Spot => Bomb.transform.Find("DefuseSpot")!;

        public Transform Visuals => Bomb.transform.Find("Defusing")!;

        /// <summary>
        /// Moves the player in one jump; the frames that follow let the bomb notice the touch.
        /// </summary>
        public void WalkTo(Vector3 position, int frames = 2)
        {
            Player.transform.position = position;
            Game.Frames(frames);
        }
    }

    /// <summary>A mission with a bomb; <paramref name="inLevel"/> puts it in the level's content, woken by OK.</summary>
    static Site Mission(bool inLevel = false)
    {
        Bomb bomb = null!;
        GameObject button = null!;
        // The mission is only set up here, so a test can still change the clock before it presses
        // OK.
        var (game, parts) = MissionFixture.Start(Level, (b, parts) =>
        {
            button = b.Object("DefuseButton").Inactive().GameObject;
            // Under the level's content the bomb sleeps until OK; under its own object it doesn't
            // wait for that.
            var parent = inLevel ? new ObjectBuilder(parts.Level(Level)) : b.Object("Site");
            bomb = BombBuilder.Build(parent, BombAt, 0f, button).Get<Bomb>();
        });
        return new Site(game, parts, bomb, button);
    }

    static Site Begun()
    {
        var site = Mission();
        site.Parts.Mission.BtnOk();
        site.Game.Frames(2);
        return site;
    }

    [Fact]
    public void Defusing_hides_the_player_at_the_spot_and_five_seconds_later_removes_the_bomb_with_the_announcement()
    {
        var site = Begun();
        using var _ = site.Game;
        var mission = site.Parts.Mission;
        var explosive = site.Explosive;

        site.WalkTo(BombAt);
        Assert.True(site.Button.activeSelf);
        // The trigger is switched off by the first touch, so walking in again can't raise the
        // button a second time.
        Assert.False(site.Bomb.GetComponent<BoxCollider>()!.enabled);
        // Walking off leaves the button up, and it still works.
        site.WalkTo(BombAt + new Vector3(0f, 0f, -15f), 30);
        Assert.True(site.Button.activeSelf);

        site.Bomb.bombDifuseCall();
        Assert.True(site.PlayerHidden);
        // Pressing the button 15 m away still brings the player back to the spot.
        Assert.Equal(site.Spot.position, site.Player.transform.position);
        Assert.False(site.Button.activeSelf);
        Assert.True(site.Visuals.GetChild(0).gameObject.activeSelf);
        Assert.True(site.Visuals.GetChild(1).gameObject.activeSelf);

        // 4.9 and then 0.2 seconds bracket the five-second defusing time.
        site.Game.Seconds(4.9f);
        Assert.False(site.Bomb.IsDestroyed);
        site.Game.Seconds(0.2f);
        Assert.True(site.Bomb.IsDestroyed);
        Assert.True(GameObject.Find(Bomb.DefusedSoundName)!.GetComponent<AudioSource>()!.isPlaying);
        Assert.True(site.PlayerShown);
        // Uses the reference taken at the start, since the bomb can no longer be searched once it
        // is gone.
        Assert.False(explosive.detonated);
        Assert.True(mission.levelTime > 90f, "defusing leaves the clock running");
        Assert.False(mission.dia_success.activeSelf);
        Assert.Empty(site.Game.Errors);
    }

    /// <summary>
    /// Defusing takes five seconds and the bomb blows below two, so seven is the dividing line.
    /// With 5 left the clock gets to two after three seconds, before the work is done; with 8 left
    /// there are still three when it ends.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(8f, false)]
    public void Pressed_with_under_seven_seconds_left_the_bomb_blows_during_defusing_with_the_player_at_the_spot(float left, bool blows)
    {
        var site = Begun();
        using var _ = site.Game;
        site.WalkTo(BombAt);

        site.Parts.Mission.levelTime = left;
        site.Bomb.bombDifuseCall();
        var explosive = site.Explosive;
        // The loop ends just short of five seconds, so in the case without an explosion the player
        // is still hidden and at the spot for the checks below.
        for (int frame = 0; frame < 297 && !explosive.detonated; frame++)
            site.Game.Frames(1);

        Assert.Equal(blows, explosive.detonated);
        Assert.InRange(site.FromSpot, 0f, 0.05f);
        Assert.True(site.PlayerHidden);
    }

    [Fact]
    public void Walking_in_with_under_two_seconds_left_brings_up_the_button_as_the_bomb_blows()
    {
        var site = Begun();
        using var _ = site.Game;
        var explosive = site.Explosive;

        // Set before the step so that the touch and the low clock are both seen in the same single
        // frame.
        site.Parts.Mission.levelTime = 1.5f;
        site.WalkTo(BombAt, 1);

        Assert.True(site.Button.activeSelf);
        Assert.True(explosive.detonated);
        site.Game.Seconds(1f);
        Assert.True(explosive.IsDestroyed);
        // The explosive child goes, but the bomb object stays, unlike after a successful defusing.
        Assert.False(site.Bomb.IsDestroyed);
    }

    [Fact]
    public void A_bomb_whose_clock_starts_under_two_seconds_blows_on_its_first_frame()
    {
        // The bomb has to be asleep in the level's content, or it would have run frames before the
        // clock is lowered.
        var site = Mission(inLevel: true);
        using var _ = site.Game;
        var explosive = site.Explosive;
        var mission = site.Parts.Mission;

        mission.levelTime = 1.5f;
        mission.BtnOk();
        // Pressing OK alone doesn't set it off; that takes the bomb's first frame.
        Assert.False(explosive.detonated);
        site.Game.Frames(1);

        Assert.True(explosive.detonated);
        site.Game.Frames(1);
        Assert.True(explosive.IsDestroyed);
        Assert.Empty(site.Game.Errors);
    }
}
