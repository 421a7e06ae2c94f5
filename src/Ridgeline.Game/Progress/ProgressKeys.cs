namespace Ridgeline.Game.Progress;

/// <summary>
/// Every key of the saved progress, in one place. Values are read from the store at the point of
/// use (0 when absent) and written back at once; nothing here caches a value.
/// </summary>
public static class ProgressKeys
{
    public const string Cash = "Cash";
    public const string Gold = "Gold";
    public const string UnlockedPrefix = "Unlocked";
    public const string UnlockedLevels = "unlockedLevels";
    public const string FirstTime = "FirstTime";
    public const string SelectedCar = "SelectedCar";
    public const string LevelSelectionMode = "LevelSelectionMode";
    public const string Map1932 = "Map1932";
    public const string Map1957 = "Map1957";
    public const string UnlockMode1957 = "UnlockMode1957";
    public const string LockLevels1932 = "LockLevels1932";
    public const string LockLevels1957 = "LockLevels1957";
    public const string CurrentLevel1932 = "CurrentLevel1932";
    public const string CurrentLevel1957 = "CurrentLevel1957";
    public const string ExtraHealth = "ExtraHealth";
    public const string KilledEnemy = "killedEnemy";
    public const string HeadshotCounter = "HeadshotCounter";
    public const string CLCGernade = "CLCGernade";
    public const string CurrentLevelScore = "currentlevelscore";
    public const string Policy = "POLICY";
    public const string Tutorial = "tutorial";

    static readonly string[] UnlockedKeys = Enumerable.Range(0, 16).Select(MakeUnlocked).ToArray();

    /// <summary>The unlock record of weapon <paramref name="weaponIndex"/>: "Unlocked" + the index in decimal.</summary>
    public static string Unlocked(int weaponIndex) =>
        weaponIndex >= 0 && weaponIndex < UnlockedKeys.Length ? UnlockedKeys[weaponIndex] : MakeUnlocked(weaponIndex);

    static string MakeUnlocked(int weaponIndex) => UnlockedPrefix + weaponIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
