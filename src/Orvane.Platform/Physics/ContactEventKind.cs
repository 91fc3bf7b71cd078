/*
 * Numeric order matters: ContactTracker sorts one pair's events by it, enter before exit.
 */
namespace Orvane.Platform.Physics;

internal enum ContactEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}
