using System.Reflection;
using System.Runtime.CompilerServices;

namespace Greenhold.Desktop.Hosting;

/// <summary>
/// Compiles the game's own code on a background thread at start-up, so the first victory, the first
/// level map or the first boss does not stop a frame while the runtime compiles what it calls for the
/// first time (a scene change used to freeze for 50–130 ms that way). Every method with a body in the
/// game's assemblies is prepared once per process, at the lowest priority; a method the main thread
/// reaches first is simply compiled there, as before. Generic methods, which are compiled per type
/// argument, are left to the runtime.
/// </summary>
internal static class CodeWarmUp
{
    private static readonly Lazy<Thread> Worker = new(() =>
    {
        var thread = new Thread(PrepareAll) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Code warm-up" };
        thread.Start();
        return thread;
    });

    /// <summary>Starts the warm-up; later calls do nothing.</summary>
    public static void Start() => _ = Worker.Value;

    private static void PrepareAll()
    {
        const BindingFlags everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in GameAssemblies())
        {
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(everything)) Prepare(method);
                foreach (var constructor in type.GetConstructors(everything)) Prepare(constructor);
            }
        }
    }

    /// <summary>The host and the game's assemblies it depends on, directly or not.</summary>
    private static List<Assembly> GameAssemblies()
    {
        var found = new List<Assembly> { typeof(CodeWarmUp).Assembly };
        for (int i = 0; i < found.Count; i++)
        {
            foreach (var name in found[i].GetReferencedAssemblies())
            {
                if (name.Name?.StartsWith("Greenhold.", StringComparison.Ordinal) != true) continue;
                var assembly = Assembly.Load(name);
                if (!found.Contains(assembly)) found.Add(assembly);
            }
        }
        return found;
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // A method the runtime will not compile ahead is compiled when it is first called.
        }
    }
}
