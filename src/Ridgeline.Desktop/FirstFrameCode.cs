using System.Reflection;
using System.Runtime.CompilerServices;
using Ridgeline.Desktop.UI;
using Ridgeline.Engine.UI;

namespace Ridgeline.Desktop;

/// <summary>
/// Compiles the code of the first frame (the window's set-up, the UI, text and world drawing, the
/// input and the engine's UI layout) on another core while the main thread waits for the graphics
/// driver to open the window. A start with a startup profile has most of it compiled ahead by the
/// runtime already; the first start of a build has none, and would compile it all on the main
/// thread during the first frame. A ReadyToRun build finds it precompiled and this costs little.
/// </summary>
internal static class FirstFrameCode
{
    public static void CompileAhead() =>
        new Thread(Compile) { IsBackground = true, Name = "First frame's code" }.Start();

    static void Compile()
    {
        // The desktop assembly's code is drawing code all through; the engine's is only its UI part.
        foreach (var type in typeof(UiRenderer).Assembly.GetTypes())
            CompileMethodsOf(type);
        foreach (var type in typeof(UiSystem).Assembly.GetTypes())
        {
            if (type.Namespace == typeof(UiSystem).Namespace)
                CompileMethodsOf(type);
        }
    }

    static void CompileMethodsOf(Type type)
    {
        if (type.ContainsGenericParameters)
            return;
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(all))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
                Compile(method);
        }
        foreach (var constructor in type.GetConstructors(all))
            Compile(constructor);
    }

    static void Compile(MethodBase method)
    {
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or InvalidOperationException or NotSupportedException)
        {
            // Left to be compiled when first called, as it would have been.
        }
    }
}
