using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Roadguard.Platform;

/// <summary>
/// Prepares every method of an assembly ahead of its first call: loading its types, fixing up the code
/// compiled ahead of time and compiling what could not be (Jitter2's vector code, among others) would
/// otherwise fall on the frame that first runs it. Meant for a worker thread; it runs none of the code,
/// so it changes nothing a game can see.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The physics library's code, which the engine's first step would otherwise prepare.</summary>
    public static Assembly Physics => typeof(Jitter2.World).Assembly;

    // Whatever trimming removed is never called, so there is nothing of it to prepare.
    private const string OnlyWhatIsKept = "Prepares the types and members the program still holds; removed code needs no preparing.";

    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = OnlyWhatIsKept)]
    public static void Prepare(Assembly assembly)
    {
        foreach (var type in TypesOf(assembly))
        {
            if (type is null || type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(Declared))
            {
                Prepare(method);
            }

            foreach (var constructor in type.GetConstructors(Declared))
            {
                Prepare(constructor);
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = OnlyWhatIsKept)]
    private static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types;
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception ex) when (ex is ArgumentException or TypeLoadException or BadImageFormatException or MissingMemberException
            or NotSupportedException or InvalidProgramException)
        {
            // One that cannot be prepared ahead is prepared where it is first called, as it would have been.
        }
    }
}
