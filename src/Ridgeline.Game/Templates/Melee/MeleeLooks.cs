using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Melee;

/// <summary>The melee fighters' clothes, one look each so that they tell apart at a glance.</summary>
public static class MeleeLooks
{
    /// <summary>A woodsman in a rust-red wool shirt, bare-headed.</summary>
    public static readonly BodyLook Axeman = new("Axeman")
    {
        shirt = Color.FromHex(0x7A3A26),
        trousers = Color.FromHex(0x4A3F33),
        boots = Color.FromHex(0x3A2A1C),
        gear = Color.FromHex(0x5A3A22),
        hair = Color.FromHex(0x8A5A2E),
        headwear = Headwear.Hair,
        vest = false,
    };

    /// <summary>A spearman in an undyed linen tunic and a bronze helmet.</summary>
    public static readonly BodyLook Spearman = new("Spearman")
    {
        skin = Color.FromHex(0xB8845E),
        shirt = Color.FromHex(0xC2B48C),
        trousers = Color.FromHex(0x6A5D48),
        boots = Color.FromHex(0x4A3422),
        gear = Color.FromHex(0x9C7438),
        vest = false,
    };

    /// <summary>A spearman in red with a bronze helmet and leather harness.</summary>
    public static readonly BodyLook Hoplite = new("Hoplite")
    {
        shirt = Color.FromHex(0x8E2F25),
        trousers = Color.FromHex(0x3F3A34),
        boots = Color.FromHex(0x3A2A1C),
        gear = Color.FromHex(0x9C7438),
    };

    /// <summary>A knight in grey mail under a blue surcoat, steel helmet.</summary>
    public static readonly BodyLook Knight = new("Knight")
    {
        skin = Color.FromHex(0xD2A583),
        shirt = Color.FromHex(0x8A9199),
        trousers = Color.FromHex(0x5A6068),
        boots = Color.FromHex(0x2A2C30),
        gear = Color.FromHex(0x2C4E8C),
    };

    /// <summary>A bald brawler, bare-armed in a leather vest, broader than the rest.</summary>
    public static readonly BodyLook Brawler = new("Brawler")
    {
        skin = Color.FromHex(0xB58566),
        shirt = Color.FromHex(0x3B2F28),
        trousers = Color.FromHex(0x2F3440),
        boots = Color.FromHex(0x231C16),
        gear = Color.FromHex(0x2E2219),
        headwear = Headwear.Bald,
        vest = false,
        bareArms = true,
        bulk = 1.2f,
    };
}
