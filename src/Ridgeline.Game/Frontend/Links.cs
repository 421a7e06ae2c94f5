using Ridgeline.Engine.Platform;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The menus' store and web links. A store address opens the store's web page (there is no store
/// app on the desktop); when the system cannot open an address, the player gets it on screen and
/// on the clipboard, so a link never does nothing.
/// </summary>
public static class Links
{
    public const string CouldNotOpenNotice = "无法打开链接，地址已复制到剪贴板：";

    const string MarketPrefix = "market://";

    public static void Open(PlatformServices platform, string address)
    {
        string shown = WebAddress(address);
        if (platform.OpenURL(shown))
            return;
        platform.CopyToClipboard(shown);
        platform.ShowNotice(CouldNotOpenNotice + shown);
    }

    /// <summary>"market://details?id=…" becomes the store's web page for the same query; other addresses stay as they are.</summary>
    public static string WebAddress(string address) =>
        address.StartsWith(MarketPrefix, StringComparison.OrdinalIgnoreCase)
            ? BuildInfo.StoreWebBase + address[MarketPrefix.Length..]
            : address;
}
