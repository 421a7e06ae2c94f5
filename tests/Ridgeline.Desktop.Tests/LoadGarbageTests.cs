/*
 * Runs LoadGarbage through nine frames and checks that AfterFrame returns something only on a
 * scene's second frame in a row, never for null or on a third frame.
 */
namespace Ridgeline.Desktop.Tests;

public sealed class LoadGarbageTests
{
    [Fact]
    public void It_collects_once_on_the_second_frame_of_each_scene_and_not_without_one()
    {
        var garbage = new LoadGarbage();
        object first = new(), second = new();
        var collected = new[] { null, null, first, first, first, second, second, null, null }
            .Select(scene => garbage.AfterFrame(scene) != null)
            .ToArray();
        Assert.Equal([false, false, false, true, false, false, true, false, false], collected);
    }
}
