using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>What shows beside a bomb while it is being defused: an open tool roll and a lamp that turns green. Made once and shared.</summary>
internal static class DefuseKitMeshes
{
    static readonly Color Roll = Color.FromHex(0x5B4A33);
    static readonly Color RollInside = Color.FromHex(0x3A3024);
    static readonly Color Steel = Color.FromHex(0xA9AEB3);
    static readonly Color Grip = Color.FromHex(0xC4372C);
    static readonly Color Meter = Color.FromHex(0xE0B21F);
    static readonly Color MeterFace = Color.FromHex(0x2A2C2E);
    static readonly Color Lead = Color.FromHex(0x1E1E1E);

    public static readonly Color SafeGreen = Color.FromHex(0x3CFF6A);

    static readonly Lazy<Mesh> tools = new(BuildTools);
    static readonly Lazy<Mesh> lamp = new(BuildLamp);

    /// <summary>A tool roll opened out on the ground with pliers, a screwdriver and a meter whose leads run to the bomb (at +Z).</summary>
    public static Mesh Tools => tools.Value;

    /// <summary>A small lamp, drawn self-lit.</summary>
    public static Mesh Lamp => lamp.Value;

    static Mesh BuildTools()
    {
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.004f, 0f), new Vector3(0.5f, 0.008f, 0.3f), Roll)
            .AddBox(new Vector3(0f, 0.009f, 0f), new Vector3(0.46f, 0.002f, 0.26f), RollInside);
        // Pliers: two crossed handles and the jaws.
        b.Box(new Vector3(-0.14f, 0.02f, 0.02f), new Vector3(0.02f, 0.015f, 0.12f), Grip, 0f, 12f, 0f)
            .Box(new Vector3(-0.11f, 0.02f, 0.02f), new Vector3(0.02f, 0.015f, 0.12f), Grip, 0f, -12f, 0f)
            .AddBox(new Vector3(-0.125f, 0.02f, 0.1f), new Vector3(0.03f, 0.012f, 0.05f), Steel);
        // Screwdriver.
        b.Rod(new Vector3(-0.02f, 0.018f, -0.09f), new Vector3(-0.02f, 0.018f, 0.0f), 0.012f, Grip, 8)
            .Rod(new Vector3(-0.02f, 0.018f, 0.0f), new Vector3(-0.02f, 0.018f, 0.1f), 0.004f, Steel, 6);
        // The meter and its two leads.
        b.AddBox(new Vector3(0.13f, 0.03f, -0.02f), new Vector3(0.1f, 0.04f, 0.16f), Meter)
            .AddBox(new Vector3(0.13f, 0.051f, 0.0f), new Vector3(0.07f, 0.004f, 0.06f), MeterFace);
        foreach (float x in new[] { 0.11f, 0.15f })
            b.Rod(new Vector3(x, 0.03f, 0.06f), new Vector3(x * 0.6f, 0.04f, 0.3f), 0.004f, Lead, 5);
        return b.ToMesh("DefuseTools");
    }

    static Mesh BuildLamp() => new MeshBuilder()
        .AddSphere(Vector3.Zero, 0.03f, SafeGreen, 10, 8)
        .ToMesh("DefuseLamp");
}
