using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932.Levels;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>
/// The 1932 campaign: the helicopter mission and six missions on foot. The scene is built for the
/// saved level: its country and its content under "Levels" (the other slots stay empty), its start
/// under "PlayerPostion"; the mission controller on the HUD wakes the content when OK is pressed.
/// </summary>
public static class GamePlay1932Scene
{
    public const string Name = "GamePlay1932";
    public const int LevelCount = 7;
    public const string EnemyTag = LevelPieces.EnemyTag;

    public static SceneDefinition Definition { get; } = new(Name, "the 1932 campaign: the helicopter mission and six missions on foot", Build);

    static IEnumerable<float> Build(SceneBuilder b)
    {
        int level = b.Runtime.Store.GetInt(ProgressKeys.CurrentLevel1932);
        var layout = CampaignLevels.For(level);
        var steps = layout != null ? BuildSite(b, level, layout) : BuildHelicopterMission(b);
        foreach (float p in steps)
            yield return p;
    }

    /// <summary>A mission on foot on its own country, with the walkable surface its soldiers need.</summary>
    static IEnumerable<float> BuildSite(SceneBuilder b, int level, Action<LevelSite> layout)
    {
        var mission = MissionSetup.Add(b, Vector3.Zero);
        yield return 0.3f;

        foreach (float p in MissionSetup.BuildSite(b, mission, level, LevelCount, layout))
            yield return p;
    }

    /// <summary>
    /// The helicopter mission on its highland beside the hill country; a saved level with no
    /// mission of its own (a damaged record) gets the same scene, whose content it never wakes.
    /// </summary>
    static IEnumerable<float> BuildHelicopterMission(SceneBuilder b)
    {
        var world = MissionWorld.Add(b);
        yield return 0.3f;

        var start = world.Highland.Start;
        var mission = MissionSetup.Add(b, start);
        yield return 0.5f;

        var (levels, starts) = MissionSetup.AddSlots(b);
        // Heading for the middle of the highland, where the guards are.
        var toward = Highland.Centre - start;
        float facing = MathF.Atan2(toward.X, toward.Z) * 180f / MathF.PI;
        var slot = levels.Transform.GetChild(0);
        slot.localPosition = start;
        starts.Transform.GetChild(0).localPosition = start;
        starts.Transform.GetChild(0).localRotation = Rotations.Euler(0f, facing, 0f);
        var forward = new Vector3(MathF.Sin(facing * MathF.PI / 180f), 0f, MathF.Cos(facing * MathF.PI / 180f));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        Vector3 Local(float across, float ahead) => world.Ground(start + right * across + forward * ahead) - start;
        HelicopterMissionLayout.Add(b, new ObjectBuilder(slot.gameObject), mission.Ui, mission.Music, Local, facing);
        yield return 0.9f;

        MissionSetup.Finish(b, mission, levels, starts, world.Water, MissionSetup.EnemyTally(b));
        yield return 1f;
    }
}
