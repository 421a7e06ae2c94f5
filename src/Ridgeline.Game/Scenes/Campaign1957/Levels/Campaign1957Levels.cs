using Ridgeline.Game.Scenes.Campaign1932.Levels;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels;

/// <summary>The five missions of 1957 by level index, each laying out its country and content on its site.</summary>
public static class Campaign1957Levels
{
    static readonly Action<LevelSite>[] Layouts =
    [
        Level0.Level0Layout.Add,
        Level1.Level1Layout.Add,
        Level2.Level2Layout.Add,
        Level3.Level3Layout.Add,
        Level4.Level4Layout.Add,
    ];

    public static Action<LevelSite> For(int level) => Layouts[level];
}
