using System.Reflection;
using System.Runtime.CompilerServices;

namespace VordaLumet.Game;

/// <summary>
/// Compiles the methods of the given assemblies ahead of their first call, on the calling (worker)
/// thread. The first workshop visit otherwise spends most of its build compiling code it runs
/// once, in one long frame; compiled during the splash, that frame stays short.
/// </summary>
internal static class CodeWarmer
{
    public static void Prepare(params Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                        continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    }
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException)
                    {
                        // A method the runtime will not compile ahead is compiled at its first call as usual.
                    }
                }
            }
        }
    }
}
