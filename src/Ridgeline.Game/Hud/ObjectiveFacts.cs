using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The objective panel's facts: the level's number, how many enemies and the time limit, read
/// from the mission controller while the panel is up (the controller sets them on its first
/// frame, after the panel has been switched on).
/// </summary>
public sealed class ObjectiveFacts : Behaviour
{
    public UIScript? mission;
    public Text? level;
    public Text? enemies;
    public Text? limit;

    int shownLevel = int.MinValue;
    int shownEnemies = -1;
    float shownLimit = -1f;

    protected override void LateUpdate()
    {
        if (mission == null)
            return;
        if (level != null && mission.currentlevel != shownLevel)
        {
            shownLevel = mission.currentlevel;
            level.text = mission.Tutorial ? "训练" : "第" + NumberText.Of(Math.Max(shownLevel, 0) + 1) + "关";
        }
        if (enemies != null && mission.TotalCurrentLevelEnemies != shownEnemies)
        {
            shownEnemies = mission.TotalCurrentLevelEnemies;
            enemies.text = NumberText.Of(shownEnemies);
        }
        if (limit != null && mission.levelTime != shownLimit)
        {
            shownLimit = mission.levelTime;
            // No clock runs on the training ground.
            limit.text = mission.Tutorial ? "不限" : ClockText.Format(shownLimit);
        }
    }
}
