using Ridgeline.Game.Scenes.Campaign1932.Levels;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels;

/// <summary>The five missions of 1957 by level index; the ones still to be built are a marked, empty area.</summary>
public static class Campaign1957Levels
{
    /// <summary>How a level is laid out, and whether it is the finished mission or the marked area standing in for it.</summary>
    public sealed record Layout(Action<LevelSite> Add, bool Built);

    static readonly Layout[] Layouts =
    [
        new(Level0.Level0Layout.Add, true),
        new(site => UnbuiltMission.Add(site, LevelSky.Morning), false),
        new(Level2.Level2Layout.Add, true),
        new(Level3.Level3Layout.Add, true),
        new(Level4.Level4Layout.Add, true),
    ];

    public static Layout For(int level) => Layouts[level];
}
