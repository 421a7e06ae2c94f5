namespace Ridgeline.Game.Templates.Models.Rig;

/// <summary>What a body wears on its head.</summary>
public enum Headwear
{
    Helmet,
    BoonieHat,
    Hair,
    Bald,
}
