/*
 * Selects the axes Transform.Rotate turns about: world or own.
 */
namespace Ridgeline.Engine.Core;

public enum Space
{
    World,
    Self,
}
