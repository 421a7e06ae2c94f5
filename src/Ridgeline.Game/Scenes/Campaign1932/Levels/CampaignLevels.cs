namespace Ridgeline.Game.Scenes.Campaign1932.Levels;

/// <summary>The missions on foot, each on its own country; a level not listed keeps its trial layout in the shared hill country.</summary>
public static class CampaignLevels
{
    static readonly Dictionary<int, Action<LevelSite>> Layouts = new()
    {
        [1] = Level1.Level1Layout.Add,
        [2] = Level2.Level2Layout.Add,
        [3] = Level3.Level3Layout.Add,
        [4] = Level4.Level4Layout.Add,
        [5] = Level5.Level5Layout.Add,
        [6] = Level6.Level6Layout.Add,
    };

    public static Action<LevelSite>? For(int level) => Layouts.GetValueOrDefault(level);
}
