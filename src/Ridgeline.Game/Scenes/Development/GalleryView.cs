using System.Numerics;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>A place the gallery's camera looks from, and at what.</summary>
public readonly record struct GalleryView(string name, Vector3 position, Vector3 target);
