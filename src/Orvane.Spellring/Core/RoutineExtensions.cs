/*
 * Keeps a routine in a field that the caller owns and passes by reference, so a new start first
 * stops the routine still running there.
 */
using System.Collections;
using Orvane.Platform;

namespace Orvane.Spellring.Core;

/// <summary>Timed routines kept in a handle slot: at most one routine per slot runs.</summary>
public static class RoutineExtensions
{
    public static Routine StartRoutine(this Component owner, IEnumerator routine, ref Routine? handle)
    {
        if (handle is { IsRunning: true }) handle.Stop();
        handle = owner.StartRoutine(routine);
        return handle;
    }

    public static void StopRoutine(this Component owner, ref Routine? handle)
    {
        if (handle is null) return;
        owner.StopRoutine(handle);
        // Emptying the slot makes a repeated stop do nothing.
        handle = null;
    }

    public static void Dispose(this Routine? handle, Component caller)
    {
        // The handle comes by value, so the caller's field is not cleared.
        if (handle is not null) caller.StopRoutine(handle);
    }
}
