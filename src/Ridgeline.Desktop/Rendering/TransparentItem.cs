using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>A transparent surface waiting to be drawn once the opaque ones are down.</summary>
internal readonly record struct TransparentItem(MeshRenderer Renderer, Matrix4x4 TransposedWorld, float Distance, Vector3 Min, Vector3 Max);
