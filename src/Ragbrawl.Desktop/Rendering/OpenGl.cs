using System.Runtime.InteropServices;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>The one OpenGL call raylib does not bind.</summary>
internal static partial class OpenGl
{
    /// <summary>Hands everything submitted so far to the driver without waiting for it.</summary>
    public static void Flush() => glFlush();

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
