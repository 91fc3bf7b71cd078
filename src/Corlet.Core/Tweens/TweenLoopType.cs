/*
 * Chooses what follows a forward run: ending, restarting, or running back before the next.
 */
namespace Corlet.Tweens;

public enum TweenLoopType
{
    None = 0,
    Loop = 1,
    PingPong = 2,
}
