/*
 * Registers the game's scenes by collecting each scene class's definition into one SceneCatalog.
 */
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Scenes.Armoury;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Development;
using Ridgeline.Game.Scenes.Frontend;

namespace Ridgeline.Game.Scenes;

/// <summary>Every scene of the game: the build list in play order, and the development scenes.</summary>
public static class GameCatalog
{
    /// <summary>
    /// Order matters: the first three entries are the scenes described as build indices 0, 1 and 2,
    /// so inserting one ahead of them shifts those numbers. The alias lets "MainMenu" stand for the
    /// scene whose real name, "Main Menu", has a space.
    /// </summary>
    public static SceneCatalog Create() =>
        new SceneCatalog()
            .Add(ConsentScene.Definition)
            .Add(SplashScene.Definition)
            .Add(MainMenuScene.Definition)
            .Add(ArmouryScene.Definition)
            .Add(CampaignScene.Definition)
            .Add(GamePlay1932Scene.Definition)
            .Add(Campaign1957.GamePlay1957Scene.Definition)
            .Add(Cutscene.CutSceneScene.Definition)
            .Add(Training.TrainingGroundScene.Definition)
            .AddAlias("MainMenu", MainMenuScene.Name)
            .AddDevelopment(SandboxScene.Definition())
            .AddDevelopment(GalleryScene.Definition)
            .AddDevelopment(FiringRangeScene.Definition())
            .AddDevelopment(SoldierYardScene.Definition)
            .AddDevelopment(HudPreviewScene.Definition)
            .AddDevelopment(MeleeTestScene.Definition);
}
