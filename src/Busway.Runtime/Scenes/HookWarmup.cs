using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Busway.Runtime.Scenes;

/// <summary>
/// Compiles the hooks of a scene's behaviour types ahead of their first call, on the thread that built the scene.
/// The first frame of a scene calls Start, Update and the rest on every behaviour for the first time, and compiling
/// them there made that frame several times longer than the others.
/// </summary>
internal static class HookWarmup
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only runs where code is compiled at run time; a native build has every hook compiled already.")]
    public static void Compile(Scene scene)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
            return;
        var seen = new HashSet<Type>();
        foreach (var behaviour in scene.ComponentsOf<Behaviour>())
        {
            for (var type = behaviour.GetType(); type != typeof(Behaviour) && type is not null && seen.Add(type); type = type.BaseType)
            {
                foreach (var method in type.GetMethods(Own))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters)
                        TryCompile(method);
                }
            }
        }
    }

    // Compiling ahead is only a head start: a method the runtime will not compile early is compiled on first call.
    private static void TryCompile(MethodInfo method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException)
        {
        }
    }
}
