using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hollowfair.Engine;

/// <summary>
/// Compiles the methods of whole assemblies on workers ahead of their first call, so the first build of a scene
/// on the main thread does not stop to compile its code. Generic methods and methods of generic types are left to
/// compile when first called. Each assembly is prepared once per process.
/// </summary>
public static class CodeWarmup
{
    static readonly Dictionary<Assembly, Task> started = new();

    /// <summary>Starts preparing <paramref name="assemblies"/> (those not started yet); the task ends when all are done.</summary>
    public static Task PrepareAsync(params Assembly[] assemblies)
    {
        var tasks = new List<Task>();
        lock (started)
            foreach (var a in assemblies)
            {
                if (!started.TryGetValue(a, out var t)) started[a] = t = Task.Run(() => Prepare(a));
                tasks.Add(t);
            }
        return Task.WhenAll(tasks);
    }

    /// <summary>Number of methods compiled.</summary>
    internal static int Prepare(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        int count = 0;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(all)) count += Compile(m);
            foreach (var c in type.GetConstructors(all)) count += Compile(c);
        }
        return count;
    }

    static int Compile(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException or InvalidOperationException or NotSupportedException)
        {
            return 0;
        }
    }
}
