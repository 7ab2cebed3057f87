using System.Runtime.InteropServices;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// The few GL calls the window library does not wrap: for shadows, depth comparison on a texture (one filtered
/// lookup gives 2×2 filtering), polygon offset (the slope-scaled depth bias) and a depth copy between framebuffers;
/// and a flush, to hand a long frame to the driver in pieces. Taken from the system GL library (the copy, GL 3.0,
/// through its loader where the library does not export it). Null when any is missing: no shadows, no flushes then.
/// </summary>
internal sealed unsafe class GlExtras
{
    public const int Texture2D = 0x0DE1;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int LessOrEqual = 0x0203;
    public const int PolygonOffsetFill = 0x8037;
    public const int DepthBufferBit = 0x100;
    public const int Nearest = 0x2600;

    private readonly delegate* unmanaged<int, int, int, void> _texParameteri;
    private readonly delegate* unmanaged<float, float, void> _polygonOffset;
    private readonly delegate* unmanaged<int, void> _enable;
    private readonly delegate* unmanaged<int, void> _disable;
    private readonly delegate* unmanaged<void> _flush;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blit;

    private GlExtras(nint library)
    {
        _texParameteri = (delegate* unmanaged<int, int, int, void>)NativeLibrary.GetExport(library, "glTexParameteri");
        _polygonOffset = (delegate* unmanaged<float, float, void>)NativeLibrary.GetExport(library, "glPolygonOffset");
        _enable = (delegate* unmanaged<int, void>)NativeLibrary.GetExport(library, "glEnable");
        _disable = (delegate* unmanaged<int, void>)NativeLibrary.GetExport(library, "glDisable");
        _flush = (delegate* unmanaged<void>)NativeLibrary.GetExport(library, "glFlush");
        _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Loaded(library, "glBlitFramebuffer");
    }

    // An entry point the library exports, else the one its loader hands out.
    private static nint Loaded(nint library, string name)
    {
        if (NativeLibrary.TryGetExport(library, name, out var address))
        {
            return address;
        }

        foreach (var loader in new[] { "wglGetProcAddress", "glXGetProcAddressARB" })
        {
            if (NativeLibrary.TryGetExport(library, loader, out var get))
            {
                var ascii = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                fixed (byte* text = ascii)
                {
                    address = ((delegate* unmanaged<byte*, nint>)get)(text);
                }

                if (address != 0)
                {
                    return address;
                }
            }
        }

        throw new EntryPointNotFoundException(name);
    }

    private static readonly Lazy<GlExtras?> Once = new(Load);

    /// <summary>The calls, looked up once for every renderer and map that uses them; null when any is missing.</summary>
    public static GlExtras? Shared => Once.Value;

    private static GlExtras? Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"] : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"] : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                try
                {
                    return new GlExtras(library);
                }
                catch (EntryPointNotFoundException)
                {
                    return null;
                }
            }
        }

        return null;
    }

    /// <summary>Hands the draws queued so far to the driver without waiting for them.</summary>
    public void Flush() => _flush();

    /// <summary>Sets a parameter of the texture bound to unit 0's 2D target.</summary>
    public void TexParameter(int name, int value) => _texParameteri(Texture2D, name, value);

    /// <summary>Copies the read framebuffer's depth to the draw framebuffer's, both size² from the corner.</summary>
    public void BlitDepth(int size) => _blit(0, 0, size, size, 0, 0, size, size, DepthBufferBit, Nearest);

    /// <summary>Pushes depth written from now on back by factor × the polygon's depth slope + units × the smallest step.</summary>
    public void PolygonOffset(float factor, float units)
    {
        if (factor == 0 && units == 0)
        {
            _disable(PolygonOffsetFill);
            return;
        }

        _enable(PolygonOffsetFill);
        _polygonOffset(factor, units);
    }
}
