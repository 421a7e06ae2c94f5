namespace Ridgeline.Game.Frontend;

/// <summary>Build data: the game's store and web addresses (placeholders until a store listing exists).</summary>
public static class BuildInfo
{
    public const string PackageId = "org.ridgeline.shooter";
    public const string SecondPackageId = "org.ridgeline.shooter.lite";

    public const string StoreDetailsAddress = "market://details?id=" + PackageId;
    public const string DeveloperPageAddress = "market://dev?id=Ridgeline+Studio&hl=en";
    public const string SecondStoreDetailsAddress = "market://details?id=" + SecondPackageId;
    public const string SecondDeveloperPageAddress = "market://dev?id=RidgelineStudio";
    public const string PrivacyPageAddress = "https://ridgeline.example/privacy";

    /// <summary>Where a market:// address opens on the desktop: the store's web page for the same query.</summary>
    public const string StoreWebBase = "https://store.ridgeline.example/";
}
