/*
 * Looks up managers by type, passing each call on to the static members of the matching
 * Manager<T>.
 */
namespace Corlet.Manager;

public static class Manager
{
    public static bool IsExist<T>() where T : Manager<T> => Manager<T>.HasInstance;
    public static T? Get<T>() where T : Manager<T> => Manager<T>.Instance;
}
