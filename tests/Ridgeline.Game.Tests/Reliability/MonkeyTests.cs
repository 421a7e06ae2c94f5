/*
 * Lets a seeded Monkey press its way through the game for a fixed number of frames and fails if it
 * gets stuck, misses a scene or causes a logged error. The loop steps the monkey, notes scene
 * changes and starts a new game whenever the player quits, while visits and errors carry over
 * between games. Being stuck fails at once; errors and missed scenes are judged after the loop.
 */
using System.Globalization;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Scenes.Frontend;
using Ridgeline.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeline.Game.Tests.Reliability;

public class MonkeyTests(ITestOutputHelper output)
{
    const int Frames = 30_000;

    /// <summary>Frames a scene may hold the monkey before it counts as a scene with no way out.</summary>
    const int MostFramesInOneScene = 9_000;

    /// <summary>A veteran's progress, so that every level and both campaigns are open to the monkey.</summary>
    static TestGame Start() => GameFixture.Start(ConsentScene.Name, g =>
    {
        g.SetInt(ProgressKeys.LockLevels1932, 6);
        g.SetInt(ProgressKeys.UnlockMode1957, 1);
        g.SetInt(ProgressKeys.LockLevels1957, 3);
        g.SetInt(ProgressKeys.Cash, 20_000);
        g.SetInt(ProgressKeys.Gold, 500);
    });

    /// <summary>The errors of a run, each new kind with its stack trace from the log file.</summary>
    static void Collect(TestGame game, List<string> errors)
    {
        // Needs the game's data folder to be there still, so it has to be called before the game
        // is disposed.
        if (!game.Errors.Any() || game.DataFolder == null)
            return;
        var lines = File.ReadAllLines(Path.Combine(game.DataFolder, Ridgeline.Engine.Core.Log.FileName));
        for (int i = 0; i < lines.Length; i++)
        {
            // The marker is 8 characters long, which is why the message starts at + 8.
            int at = lines[i].IndexOf("[Error] ", StringComparison.Ordinal);
            if (at < 0)
                continue;
            string message = lines[i][(at + 8)..];
            // Entries begin with their message, so a repeat is recognised by prefix and only its
            // first trace is kept.
            if (!errors.Exists(e => e.StartsWith(message, StringComparison.Ordinal)))
                errors.Add(message + Environment.NewLine + string.Join(Environment.NewLine, lines.Skip(i + 1).Take(6)));
        }
    }

    [Fact]
    public void Random_presses_from_the_consent_screen_pass_through_every_scene_find_a_way_out_of_each_and_log_no_error()
    {
        // An unset or empty variable gives the default seed; anything else must parse as an
        // integer or the test throws.
        int seed = Environment.GetEnvironmentVariable("RIDGELINE_MONKEY_SEED") is { Length: > 0 } given
            ? int.Parse(given, CultureInfo.InvariantCulture) : 1932;
        string replay = $"(seed {seed}; replay with RIDGELINE_MONKEY_SEED={seed})";
        var visits = new Dictionary<string, int>();
        var errors = new List<string>();
        string scene = "";
        // The frame of arrival in the current scene, the number of new games, and the frame that
        // completed the set of scenes, with -1 meaning not yet.
        int since = 0, restarts = 0, allReachedAt = -1;

        var wanted = GameCatalog.Create().BuildList.Select(s => s.Name).ToList();
        var game = Start();
        var monkey = new Monkey(game, seed, wanted);
        try
        {
            for (int frame = 0; frame < Frames; frame++)
            {
                monkey.Step();
                string now = game.ActiveScene();
                if (now != scene)
                {
                    scene = now;
                    since = frame;
                    visits[now] = visits.GetValueOrDefault(now) + 1;
                    if (allReachedAt < 0 && wanted.All(visits.ContainsKey))
                        allReachedAt = frame;
                }
                // Counts from arrival, so leaving a scene and coming back starts the allowance
                // again.
                Assert.True(frame - since < MostFramesInOneScene, $"stuck in \"{scene}\" for {MostFramesInOneScene} frames, buttons on screen: {monkey.ButtonsOnScreen()} {replay}");
                if (game.Platform.QuitRequested)
                {
                    // The player quit: the game starts again from the top.
                    Collect(game, errors);
                    game.Dispose();
                    game = Start();
                    monkey.Game = game;
                    restarts++;
                    // Makes the next frame count as an arrival, even in the scene where the player
                    // quit, so the new game gets a full allowance and its visit is recorded.
                    scene = "";
                }
            }
            Collect(game, errors);
        }
        finally
        {
            // Disposes whichever game is current; those the player quit were disposed at their
            // restart.
            game.Dispose();
        }

        // Written before the final assertions, so the run's figures are there even when one of
        // them fails.
        output.WriteLine($"{Frames} frames {replay}, {restarts} restarts, every scene reached by frame {allReachedAt}; visits: {string.Join(", ", visits.Select(v => $"{v.Key} ×{v.Value}"))}");
        Assert.True(errors.Count == 0, $"errors {replay}: {string.Join(" | ", errors)}");
        var missed = wanted.Where(n => !visits.ContainsKey(n)).ToList();
        Assert.True(missed.Count == 0, $"never reached {string.Join(", ", missed)} {replay}");
    }
}
