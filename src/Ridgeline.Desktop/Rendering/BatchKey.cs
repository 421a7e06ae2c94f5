namespace Ridgeline.Desktop.Rendering;

/// <summary>Renderers with the same mesh and the same material (by reference) share a batch.</summary>
internal readonly record struct BatchKey(Engine.Rendering.Mesh Mesh, Engine.Rendering.Material Material);
