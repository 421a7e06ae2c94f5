/*
 * Selects the callback ContactDispatcher makes for an event; trigger kinds pass only the other
 * collider.
 */
namespace Ridgeline.Engine.Physics;

internal enum ContactKind
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}
