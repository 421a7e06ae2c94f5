namespace Ridgeline.Desktop.Rendering;

/// <summary>What instances must share to be drawn together: mesh, material, the renderer's tint and whether point lights reach them.</summary>
internal readonly record struct BatchKey(Engine.Rendering.Mesh Mesh, Engine.Rendering.Material Material, Engine.Rendering.Color Tint, bool Lit);
