/*
 * Turns one glyph into a series of move, line, curve and close calls on a rasterizer. Draw builds
 * the native callback table on first use, wraps the rasterizer in a GCHandle and passes that
 * handle through HarfBuzz as the draw data. While hb_font_draw_glyph runs, HarfBuzz calls the
 * static callbacks, and each one recovers the rasterizer from the handle and forwards its
 * coordinates unchanged. The table holds no per-glyph state, so one table serves every font and
 * rasterizer.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Trifecta.Platform.UI.Text;

/// <summary>
/// Glyph outlines from HarfBuzz's draw API, which the managed wrapper does not expose: the native
/// library's own functions, called with function pointers into <see cref="GlyphRasterizer"/>.
/// </summary>
internal static unsafe class HarfBuzzOutlines
{
    private const string Library = "libHarfBuzzSharp";
    [SharedAcrossRuns("one immutable set of native callbacks, the same for every run")]
    private static IntPtr _funcs;

    /// <summary>Draws one glyph of a HarfBuzz font (in font units) into the rasterizer.</summary>
    public static void Draw(IntPtr font, uint glyph, GlyphRasterizer into)
    {
        // The table is built before the handle is allocated, so a failure to load the library or
        // find a function leaves no handle to free.
        if (_funcs == IntPtr.Zero) _funcs = CreateFuncs();
        // A normal handle, not a pinned one: it keeps the rasterizer alive, and native code only
        // carries the opaque value and never reads the object through it.
        var handle = GCHandle.Alloc(into);
        // The callbacks run inside this call, so the handle must stay allocated until it returns;
        // the finally then frees it even when the call throws.
        try { hb_font_draw_glyph(font, glyph, _funcs, GCHandle.ToIntPtr(handle)); }
        finally { handle.Free(); }
    }

    private static IntPtr CreateFuncs()
    {
        var f = hb_draw_funcs_create();
        // Each cast must list exactly the parameters and calling convention of its callback, as
        // the IntPtr conversion hides any mismatch from the native side. The two zeros mean no
        // user data and no destroy callback.
        hb_draw_funcs_set_move_to_func(f, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void>)&MoveTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(f, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void>)&LineTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(f, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void>)&QuadTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(f, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void>)&CubicTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(f, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void>)&ClosePath, IntPtr.Zero, IntPtr.Zero);
        // Must come after all the setters, because HarfBuzz ignores changes to an immutable table.
        hb_draw_funcs_make_immutable(f);
        return f;
    }

    /// <summary>
    /// Valid only while Draw holds the handle; data is the value it passed to hb_font_draw_glyph,
    /// not the user pointer given at registration.
    /// </summary>
    private static GlyphRasterizer Target(IntPtr data) => (GlyphRasterizer)GCHandle.FromIntPtr(data).Target!;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void MoveTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => Target(data).MoveTo(x, y);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void LineTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => Target(data).LineTo(x, y);

    /// <summary>
    /// The control point comes first, then the end point; the start is wherever the previous
    /// segment ended.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void QuadTo(IntPtr funcs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user) => Target(data).QuadTo(cx, cy, x, y);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void CubicTo(IntPtr funcs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user) =>
        Target(data).CubicTo(c1x, c1y, c2x, c2y, x, y);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void ClosePath(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user) => Target(data).Close();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)] private static extern IntPtr hb_draw_funcs_create();
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)] private static extern void hb_draw_funcs_make_immutable(IntPtr funcs);
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)] private static extern void hb_draw_funcs_set_move_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)] private static extern void hb_draw_funcs_set_line_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)] private static extern void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)] private static extern void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)] private static extern void hb_draw_funcs_set_close_path_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)] private static extern void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr data);
}
