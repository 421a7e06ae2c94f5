using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Projectiles;

namespace Ridgeline.Game.Templates.Helicopters;

/// <summary>What <see cref="HelicopterWeaponsBuilder"/> made: the two launchers, their fire buttons, the crosshair they aim through and its hit marker.</summary>
public sealed record HelicopterWeapons(FireProjectile Rockets, FireProjectile Cannon, Button RocketButton, Button CannonButton, Image Crosshair, HitMarker HitMarker);
