using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>The stand-ins' shared materials, one set per scene so that every stand-in batches with the others.</summary>
internal sealed class StandInLooks
{
    public Material uniform { get; } = new() { name = "Uniform", color = Color.FromHex(0x56603C) };

    public Material gear { get; } = new() { name = "Gear", color = Color.FromHex(0x3A3F2A) };

    public Material skin { get; } = new() { name = "Skin", color = Color.FromHex(0xC89B7B) };

    public Material boots { get; } = new() { name = "Boots", color = Color.FromHex(0x2A2420) };

    public Material rifle { get; } = new() { name = "Rifle", color = Color.FromHex(0x1E1E1E) };
}
