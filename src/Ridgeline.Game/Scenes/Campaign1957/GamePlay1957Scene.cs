using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1957.Levels;

namespace Ridgeline.Game.Scenes.Campaign1957;

/// <summary>
/// The 1957 campaign: five missions side by side, built like the 1932 ones for the saved level
/// ("CurrentLevel1957"): its country and its content under its slot of "Levels", its start under
/// "PlayerPostion"; the mission controller reads the 1957 keys and table.
/// </summary>
public static class GamePlay1957Scene
{
    public const string Name = "GamePlay1957";
    public const int LevelCount = 5;
    public const string EnemyTag = LevelPieces.EnemyTag;

    public static SceneDefinition Definition { get; } = new(Name, "the 1957 campaign: five missions twenty-five years on", Build);

    static IEnumerable<float> Build(SceneBuilder b)
    {
        int saved = b.Runtime.Store.GetInt(ProgressKeys.CurrentLevel1957);
        // A damaged record gets the first level's country, whose content the controller never wakes.
        int level = MissionCampaign.Of1957.Has(saved) ? saved : 0;
        var mission = MissionSetup.Add(b, System.Numerics.Vector3.Zero);
        mission.Ui.campaign = MissionCampaign.Of1957;
        yield return 0.3f;

        foreach (float p in MissionSetup.BuildSite(b, mission, level, LevelCount, Campaign1957Levels.For(level)))
            yield return p;
    }
}
