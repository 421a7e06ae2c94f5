using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Scenes;

/// <summary>Templates by asset name ("HeadShot", "Pickup_Health"), for game code that loads them by name.</summary>
public static class Resources
{
    public static GameObject? Load(string assetName) => Runtime.Current.Templates.Load(assetName);
}
