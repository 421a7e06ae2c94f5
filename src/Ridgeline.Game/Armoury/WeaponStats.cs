namespace Ridgeline.Game.Armoury;

/// <summary>What the armoury tells about one weapon, and its price in gold (0 = free).</summary>
public sealed record WeaponStats(string Name, string Kind, int Damage, int RoundsPerMinute, int Magazine, int Range, int Price)
{
    /// <summary>The armoury's weapons in weapon-index order: pistol, M4, MP5, AK47, shotgun.</summary>
    public static readonly WeaponStats[] All =
    [
        new("手枪", "半自动手枪 · 消音", 28, 300, 12, 40, 0),
        new("M4", "突击步枪", 32, 750, 30, 120, 150),
        new("MP5", "冲锋枪", 24, 800, 30, 60, 250),
        new("AK47", "突击步枪", 40, 600, 30, 110, 400),
        new("霰弹枪", "泵动霰弹枪", 90, 70, 8, 25, 600),
    ];
}
