using System.Runtime.InteropServices;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// glFlush, which raylib does not expose. A software GL bins every triangle of a frame before it rasterises any,
/// holding them all in memory at once; flushed after each batch, it rasterises as it goes.
/// </summary>
internal static unsafe class GlFlush
{
    static readonly delegate* unmanaged[Cdecl]<void> flush = Find();

    static delegate* unmanaged[Cdecl]<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var export))
                return (delegate* unmanaged[Cdecl]<void>)export;
        return null;
    }

    public static void Now()
    {
        if (flush is not null) flush();
    }
}
