/*
 * Plays one trip from the armoury through the mode chooser into the first 1932 mission and back
 * out by the pause menu, checking that the campaign screen then skips the chooser.
 */
using Ridgeline.Game.Progress;

namespace Ridgeline.Game.Tests.Armoury;

public class CampaignRoundTripTests
{
    [Fact]
    public void Coming_back_from_a_mission_opens_the_1932_list_directly()
    {
        using var game = GameFixture.Start("Gun_Selection");
        game.Click("Select");
        game.Until(() => game.ActiveScene() == "LevelSelection", 60);
        game.Frames(2);
        Assert.True(game.IsShown("ModeSelection"));
        game.Click("Mode1932");
        game.Click("Level1");
        // Picking a level stores 0 here, and that record makes the screen open on the list on
        // return.
        Assert.Equal(0, game.GetInt(ProgressKeys.LevelSelectionMode));
        game.Until(() => game.ActiveScene() == "GamePlay1932", 400);
        game.Frames(2);
        game.Click("ObjectiveOk");
        game.Click("btn_pause");
        game.Click("PauseLevels");
        game.Until(() => game.ActiveScene() == "LevelSelection", 120);
        game.Frames(3);
        Assert.Equal("LevelSelection", game.ActiveScene());
        Assert.True(game.IsShown("Mode1932Levels"));
        Assert.False(game.IsShown("ModeSelection"));
    }
}
