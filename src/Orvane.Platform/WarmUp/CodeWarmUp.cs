using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orvane.Platform.WarmUp;

/// <summary>
/// Compiles code before a match needs it, on a background thread while the first scene loads and starts: first a
/// rehearsal of the physics engine's solver (its vector code is compiled on this machine, not ahead of time), then every
/// method of the given assemblies, so a frame that runs something for the first time finds it compiled instead of
/// stalling on the JIT. Ahead-of-time compiled methods cost next to nothing here; new code in those assemblies is
/// covered without being listed anywhere.
/// </summary>
public static class CodeWarmUp
{
    private static volatile Task? rehearsal;

    /// <summary>The engine's assemblies and the physics engine's, which every game's matches run.</summary>
    public static IEnumerable<Assembly> EngineAssemblies => [typeof(CodeWarmUp).Assembly, typeof(Jitter2.World).Assembly];

    /// <summary>Starts warming up in the background; the task ends when every method has been compiled.</summary>
    /// <param name="assemblies">The game's assemblies, most important first.</param>
    public static Task Start(IEnumerable<Assembly> assemblies)
    {
        var list = assemblies.Concat(EngineAssemblies).Distinct().ToList();
        var rehearsed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        rehearsal = rehearsed.Task;
        return Task.Factory.StartNew(() =>
        {
            try
            {
                PhysicsRehearsal.Run();
            }
            finally
            {
                rehearsed.SetResult();
            }
            foreach (var assembly in list) Prepare(assembly);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// Waits until the background rehearsal of the physics engine is over, if one was started. Its bodies draw on
    /// the physics engine's process-wide numbering, so a game world is made only once it has finished.
    /// </summary>
    public static void WaitForPhysicsRehearsal() => rehearsal?.Wait();

    /// <summary>Warms up on the calling thread; returns how many methods were prepared.</summary>
    public static int Run(IEnumerable<Assembly> assemblies)
    {
        PhysicsRehearsal.Run();
        var prepared = 0;
        foreach (var assembly in assemblies) prepared += Prepare(assembly);
        return prepared;
    }

    private static int Prepare(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }
        var prepared = 0;
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in types)
        {
            // Open generic code has no one compiled form to prepare; its uses are compiled where they are met.
            if (type is null || type.ContainsGenericParameters || type.IsInterface) continue;
            foreach (var method in type.GetMethods(declared)) prepared += Prepare(method);
            foreach (var constructor in type.GetConstructors(declared)) prepared += Prepare(constructor);
        }
        return prepared;
    }

    private static int Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return 0;
        var implementation = method.MethodImplementationFlags;
        if ((implementation & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidOperationException or NotSupportedException)
        {
            // Some methods cannot be prepared on their own (a few compiler-made ones); they compile when first called.
            return 0;
        }
    }
}
