/*
 * Checks what happens when the player reaches a companion or a map item in a running mission.
 * Mission builds the item through a callback and lets the game settle, and WalkTo puts the player
 * on the item or away from it. The tests then look at the animation, the pickup sound and whether
 * the item has been destroyed.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Allies;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Allies;

public class CompanionTests
{
    const int Level = 4;
    static readonly Vector3 Spot = new(0f, 0f, 30f);
    static readonly Vector3 Away = new(0f, 0f, 20f);

    /// <summary>
    /// The item is set by the callback while the scene is built, and half a second is played so
    /// that the start state is settled before the first touch.
    /// </summary>
    static (TestGame game, MissionParts parts, GameObject item) Mission(Func<ObjectBuilder, ObjectBuilder> build)
    {
        GameObject item = null!;
        var (game, parts) = MissionFixture.Play(Level, (b, _) => item = build(b.Object("Site")).GameObject);
        game.Seconds(0.5f);
        return (game, parts, item);
    }

    /// <summary>
    /// The player is moved in one jump, and two frames follow so that the touch is noticed before
    /// the caller checks.
    /// </summary>
    static void WalkTo(TestGame game, MissionParts parts, Vector3 position)
    {
        parts.Player.Root.transform.position = position;
        game.Frames(2);
    }

    [Fact]
    public void The_companion_cheers_when_reached_and_leaves_five_seconds_after_the_first_touch()
    {
        var (game, parts, companion) = Mission(site => CompanionBuilder.Build(site, Spot, 180f));
        using var _ = game;
        var animator = companion.GetComponent<Animator>()!;
        Assert.NotEqual(companionScript.CheerState, animator.currentStateName);

        WalkTo(game, parts, Spot);
        Assert.Equal(companionScript.CheerState, animator.currentStateName);
        WalkTo(game, parts, Away);
        game.Seconds(2f);
        // The second touch comes about two seconds after the first. If it restarted the five
        // seconds, the companion would still be there at the end of the test.
        WalkTo(game, parts, Spot);
        Assert.Equal(companionScript.CheerState, animator.currentStateName);

        // 2 + 2.8 seconds and the few frames of walking stay just under five seconds; the further
        // 0.2 goes past it.
        game.Seconds(2.8f);
        Assert.False(companion.IsDestroyed);
        Assert.Equal(companionScript.CheerState, animator.currentStateName);
        game.Seconds(0.2f);
        Assert.True(companion.IsDestroyed);
        Assert.Empty(game.Errors);
    }

    public static TheoryData<string> MapItems() => new() { "map", "map and companion" };

    [Theory]
    [MemberData(nameof(MapItems))]
    public void A_map_item_goes_at_once_with_the_pickup_sound_even_when_also_set_as_a_companion(string kind)
    {
        var (game, parts, item) = Mission(site =>
        {
            if (kind == "map")
                return MapItemBuilder.Build(site, Spot, 0f);
            var companion = CompanionBuilder.Build(site, Spot, 0f);
            // With both roles set the map role wins: the item is gone within two frames instead of
            // cheering for five seconds.
            companion.Get<companionScript>().Map = true;
            return companion;
        });
        using var _ = game;
        var sound = GameObject.Find(UIScript.PickUpSoundName)!.GetComponent<AudioSource>()!;
        Assert.False(sound.isPlaying);

        WalkTo(game, parts, Spot);

        Assert.True(item.IsDestroyed);
        Assert.True(sound.isPlaying);
        Assert.Empty(game.Errors);
    }
}
