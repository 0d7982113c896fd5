using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>
/// Clears with the stencil buffer too. raylib clears colour and depth only; the window's depth shares each pixel's word
/// with its 8 stencil bits, so software GL keeps those bits pixel by pixel, five times the cost of the plain fill it
/// uses when the whole word goes (a fifth of a match frame's CPU). Nothing draws with the stencil, so clearing it
/// changes no picture.
/// </summary>
internal static unsafe class GlClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    // raylib's own pointer to the driver's glClear where its library shows it, else the system GL library's entry.
    private const string RaylibsPointer = "glad_glClear", Entry = "glClear";
    private static readonly string[] SystemLibraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"] : ["libGL.so.1", "libGL.so"];

    // raylib's slot is read at every clear: the window's GL library is unloaded when a window closes and may come back
    // elsewhere with the next, so a pointer kept from an earlier window could lead nowhere.
    private static delegate* unmanaged<uint, void>* raylibsSlot;
    private static delegate* unmanaged<uint, void> systemEntry;
    private static bool looked;

    /// <summary>Colour (to <paramref name="color"/>), depth and stencil, within the scissor if one is set.</summary>
    public static void All(Color color)
    {
        // What the batch holds was drawn before the clear.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (Resolve() is var f && f != null) f(ColorBit | DepthBit | StencilBit);
        else Rlgl.ClearScreenBuffers();
    }

    /// <summary>Depth and stencil only, the colour left as drawn.</summary>
    public static void Depth()
    {
        Rlgl.DrawRenderBatchActive();
        if (Resolve() is var f && f != null)
        {
            f(DepthBit | StencilBit);
            return;
        }
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static delegate* unmanaged<uint, void> Resolve()
    {
        if (!looked)
        {
            looked = true;
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib) &&
                NativeLibrary.TryGetExport(raylib, RaylibsPointer, out var slot))
                raylibsSlot = (delegate* unmanaged<uint, void>*)slot;
            // The library stays loaded by this handle, so its entry stays good.
            foreach (var name in SystemLibraries)
                if (raylibsSlot == null && systemEntry == null && NativeLibrary.TryLoad(name, out var gl) &&
                    NativeLibrary.TryGetExport(gl, Entry, out var entry))
                    systemEntry = (delegate* unmanaged<uint, void>)entry;
        }
        return raylibsSlot != null ? *raylibsSlot : systemEntry;
    }
}
