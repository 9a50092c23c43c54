using System.Runtime.InteropServices;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// glFlush, which raylib does not expose: it hands the commands so far to the GPU without waiting for them. A software
/// renderer starts rasterising them on its worker threads at once; without it, a frame's rasterising waits for its end.
/// Where the system's GL library cannot be found the call does nothing.
/// </summary>
public static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    /// <summary>Flushes the current GL context (the window's).</summary>
    public static void Now()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var fn))
                return (delegate* unmanaged<void>)fn;
        }
        return null;
    }
}
