using Ridgeline.Kit.Player;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.Scenes.Levels;

public class SteadyFrameTests
{
    /// <summary>
    /// A level with a soldier shooting at the player (kept alive): once it has settled (brains
    /// awake, pools and lists at their working size, the opening prompt closed), a frame of play
    /// makes no garbage. The last level is not among them: its departing helicopter logs its
    /// countdown every frame, and its waypoint shooters spawn a bullet at every shot.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Steady_play_of_a_level_allocates_nothing_on_the_game_thread(int level)
    {
        var (game, ui) = LevelFixture.Begin(level);
        using var _ = game;
        var player = ui.ShootingPlayer!.GetComponent<PlayerController>()!;
        // Before a soldier's eyes, so that the fight (turns, shots, hits) is on.
        var soldier = LevelFixture.Enemies().First(e => e.GetComponent<Brain>() != null).transform;
        player.transform.position = soldier.position + soldier.forward * 8f;
        int hits = 0;
        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (player.hitPoints < PlayerController.MaxHitPoints)
                {
                    hits++;
                    player.hitPoints = PlayerController.MaxHitPoints;
                }
                game.Frames(1);
            }
        }

        Play(20 * 60);
        hits = 0;
        // Three windows: a steady cost shows in each; a one-off (a method compiled anew, which
        // on a busy machine comes later and spreads further, a soldier joining the fight late, a
        // list growing to a new size) leaves one of them clean.
        var windows = new[] { AllocatedOver(() => Play(5 * 60)), AllocatedOver(() => Play(5 * 60)), AllocatedOver(() => Play(5 * 60)) };

        Assert.True(hits > 0, "no soldier hit the player in fifteen seconds");
        Assert.True(windows.Min() == 0, $"bytes allocated in each 5 s window: {string.Join(", ", windows)}");
    }

    static long AllocatedOver(Action play)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        play();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
