/*
 * Loads the system's OpenGL library at run time and keeps function pointers to six of its entry
 * points. The static constructor fills the pointers once, before the first call, and the thin
 * methods below call through them. The calls act on the OpenGL context current on the calling
 * thread, so one must be current first.
 */
using System.Runtime.InteropServices;

namespace Fieldstrip.Platform.Rendering.Raylib;

/// <summary>The few OpenGL 1.1 calls rlgl does not expose: depth-only clears, the depth test's comparison, index draws of either width, pixel reads.</summary>
static unsafe class RaylibNativeGL
{
    public const uint COLOR_BUFFER_BIT = 0x4000, DEPTH_BUFFER_BIT = 0x0100;
    public const uint TRIANGLES = 0x0004, LINES = 0x0001, UNSIGNED_INT = 0x1405, UNSIGNED_SHORT = 0x1403, RGBA = 0x1908, UNSIGNED_BYTE = 0x1401;
    public const uint PACK_ALIGNMENT = 0x0D05, RENDERER = 0x1F01;
    public const uint LEQUAL = 0x0203, GREATER = 0x0204;

    static readonly delegate* unmanaged<uint, void> clear;
    static readonly delegate* unmanaged<uint, void> depthFunc;
    static readonly delegate* unmanaged<uint, int, uint, nint, void> drawElements;
    static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> readPixels;
    static readonly delegate* unmanaged<uint, int, void> pixelStore;
    static readonly delegate* unmanaged<uint, byte*> getString;

    /// <summary>
    /// A missing library or export surfaces to callers as a TypeInitializationException, and each
    /// later call fails the same way without a retry.
    /// </summary>
    static RaylibNativeGL()
    {
        nint lib = 0;
        // The first name that loads wins; a failed try leaves lib at 0, which the check after the
        // loop relies on.
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out lib)) break;
        if (lib == 0) throw new DllNotFoundException("no OpenGL library found");
        clear = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(lib, "glClear");
        depthFunc = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(lib, "glDepthFunc");
        drawElements = (delegate* unmanaged<uint, int, uint, nint, void>)NativeLibrary.GetExport(lib, "glDrawElements");
        readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)NativeLibrary.GetExport(lib, "glReadPixels");
        pixelStore = (delegate* unmanaged<uint, int, void>)NativeLibrary.GetExport(lib, "glPixelStorei");
        getString = (delegate* unmanaged<uint, byte*>)NativeLibrary.GetExport(lib, "glGetString");
    }

    public static void Clear(uint mask) => clear(mask);
    public static void DepthFunc(uint func) => depthFunc(func);
    /// <summary>
    /// With an index buffer bound, offsetBytes counts bytes, not indices: starting at index 6 means
    /// 12 for UNSIGNED_SHORT but 24 for UNSIGNED_INT.
    /// </summary>
    public static void DrawElements(uint mode, int count, uint indexType, nint offsetBytes) => drawElements(mode, count, indexType, offsetBytes);
    public static void ReadPixels(int x, int y, int w, int h, void* into)
    {
        // Alignment 1 packs rows without padding, so into needs w * h * 4 bytes; the setting
        // persists in the context afterwards.
        pixelStore(PACK_ALIGNMENT, 1);
        readPixels(x, y, w, h, RGBA, UNSIGNED_BYTE, into);
    }

    /// <summary>The renderer's name, or "unknown" when the driver gives none.</summary>
    public static string RendererName()
    {
        byte* text = getString(RENDERER);
        // The driver owns the text, so it is copied into a managed string and not freed.
        return text == null ? "unknown" : Marshal.PtrToStringUTF8((nint)text) ?? "unknown";
    }
}
