using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Models.Characters;

/// <summary>The game's people: three sides of soldiers, the rescuer, the prisoner and the brute.</summary>
public static class CharacterLooks
{
    /// <summary>The player's side: olive green.</summary>
    public static readonly BodyLook SoldierGreen = new("SoldierGreen");

    /// <summary>The hostiles: tan shirts, brown trousers and gear.</summary>
    public static readonly BodyLook SoldierTan = new("SoldierTan")
    {
        skin = Color.FromHex(0xA8764F),
        shirt = Color.FromHex(0xB09A6E),
        trousers = Color.FromHex(0x7A6446),
        gear = Color.FromHex(0x6B5537),
        boots = Color.FromHex(0x3A2A1C),
    };

    /// <summary>Hostile to everyone: black and grey.</summary>
    public static readonly BodyLook SoldierBlack = new("SoldierBlack")
    {
        skin = Color.FromHex(0xC08A66),
        shirt = Color.FromHex(0x2A2B2E),
        trousers = Color.FromHex(0x55595F),
        gear = Color.FromHex(0x18191B),
        boots = Color.FromHex(0x141414),
    };

    /// <summary>The rescue team's man: khaki field shirt, bush hat, pack.</summary>
    public static readonly BodyLook Rescuer = new("Rescuer")
    {
        shirt = Color.FromHex(0x7A7452),
        trousers = Color.FromHex(0x54523C),
        gear = Color.FromHex(0x4A4A32),
        hair = Color.FromHex(0x6F6A48),
        headwear = Headwear.BoonieHat,
        backpack = true,
    };

    /// <summary>The prisoner: a civilian in a pale shirt and jeans.</summary>
    public static readonly BodyLook Companion = new("Companion")
    {
        skin = Color.FromHex(0xD2A583),
        shirt = Color.FromHex(0x8FA9C2),
        trousers = Color.FromHex(0x3E4E6E),
        boots = Color.FromHex(0x5A3E2A),
        gear = Color.FromHex(0x4A3A2A),
        hair = Color.FromHex(0x4A3422),
        headwear = Headwear.Hair,
        vest = false,
    };

    /// <summary>The giant: bald, bare-armed, in a leather vest.</summary>
    public static readonly BodyLook Brute = new("Brute")
    {
        skin = Color.FromHex(0xB58566),
        shirt = Color.FromHex(0x4A3526),
        trousers = Color.FromHex(0x3B3A36),
        boots = Color.FromHex(0x231C16),
        gear = Color.FromHex(0x2E2219),
        headwear = Headwear.Bald,
        vest = false,
        bareArms = true,
        bulk = 1.35f,
    };
}
