/*
 * Starts the game as a separate process for one scene, then judges the run by what it leaves
 * behind: exit code, screenshot and log. Scenes supplies the names from the catalog's build list,
 * so a scene added there is tested with no change here. Both output files go into a temporary
 * folder held for the length of the test.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Game.Scenes;

namespace Ridgeline.Desktop.Tests;

/// <summary>Every scene of the build list, and the sandbox, run in a real window for 30 frames.</summary>
[Collection(DesktopCollection.Name)]
public sealed class SmokeTests(DesktopFixture desktop)
{
    public static TheoryData<string> Scenes()
    {
        var catalog = GameCatalog.Create();
        var names = new TheoryData<string>();
        foreach (var scene in catalog.BuildList)
            names.Add(scene.Name);
        names.Add("Sandbox");
        return names;
    }

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void A_scene_runs_draws_a_picture_and_logs_no_error(string scene)
    {
        Skip.If(desktop.Display == null, desktop.Unavailable);
        using var data = new TempFolder();
        var shot = data.File("shot.png");

        var result = DesktopProcess.Run(desktop.Display, "--scene", scene, "--frames", "30", "--screenshot", shot, "--data-dir", data.Path, "--width", "640", "--height", "360");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var pixels = Pixels.Load(shot);
        Assert.Equal((640, 360), (pixels.Width, pixels.Height));
        // A blank frame would also have the right size, so the number of colours is what shows
        // that the scene was drawn.
        Assert.True(pixels.DistinctColors() > 50, $"the screenshot of {scene} has only {pixels.DistinctColors()} colours");
        var log = File.ReadAllLines(data.File(Log.FileName));
        Assert.Contains(log, line => line.Contains($"Scene \"{scene}\" loaded"));
        Assert.DoesNotContain(log, line => line.Contains("[Error]"));
    }
}
