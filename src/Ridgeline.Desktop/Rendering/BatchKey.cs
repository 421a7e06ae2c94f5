namespace Ridgeline.Desktop.Rendering;

/// <summary>What instances must share to be drawn together: mesh, material and whether point lights reach them.</summary>
internal readonly record struct BatchKey(Engine.Rendering.Mesh Mesh, Engine.Rendering.Material Material, bool Lit);
