using Raylib_cs;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// TrueType fonts rasterised at the pixel sizes the UI asks for (rounded to a few steps), so text stays
/// crisp from 720p to 4K. Falls back to the built-in font, with one warning, when no font file is found.
/// A size not made yet is rasterised in the background while the nearest size already made is drawn in its place, scaled,
/// for the frame or two that takes: a new screen's first frame does not wait for its fonts.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "C:/Windows/Fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
    ];

    // Dashes, ellipsis, bullet, arrows, tick, star and euro the menus print.
    private static readonly int[] Punctuation = [0x2014, 0x2013, 0x2026, 0x2022, 0x2190, 0x2192, 0x2713, 0x2605, 0x20AC];

    private static readonly int[] Steps = [12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 72, 84, 96, 112, 128, 160];

    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = new();
    private readonly string? _regular;
    private readonly string? _bold;
    private readonly int[] _codepoints;
    private readonly Dictionary<(bool Bold, int Size), Task<Rasterised>> _pending = new();
    private readonly Dictionary<bool, byte[]> _files = new();

    // Glyphs and their atlas, made off the main thread; only the texture upload needs GL.
    private readonly record struct Rasterised(nint Glyphs, nint Recs, Image Atlas, int Count);

    public FontCache(Action<string> warn)
    {
        _regular = RegularPaths.FirstOrDefault(File.Exists);
        _bold = _regular?.Replace("DejaVuSans.ttf", "DejaVuSans-Bold.ttf");
        if (_bold != null && !File.Exists(_bold))
        {
            _bold = _regular;
        }

        if (_regular == null)
        {
            warn("DejaVu Sans was not found; text uses the built-in font.");
        }

        var points = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            points.Add(c);
        }

        for (var c = 160; c < 384; c++)
        {
            points.Add(c);
        }

        points.AddRange(Punctuation);
        _codepoints = points.ToArray();
    }

    /// <summary>The font for text of <paramref name="pixelSize"/> pixels and the size it was made at.</summary>
    public (Font Font, int Size) Get(float pixelSize, bool bold)
    {
        var size = Steps[^1];
        foreach (var step in Steps)
        {
            if (step >= pixelSize - 0.5f)
            {
                size = step;
                break;
            }
        }

        if (_fonts.TryGetValue((bold, size), out var font))
        {
            return (font, size);
        }

        var path = bold ? _bold : _regular;
        if (path == null)
        {
            font = Raylib.GetFontDefault();
            _fonts[(bold, size)] = font;
            return (font, size);
        }

        if (_pending.TryGetValue((bold, size), out var job) && job.IsCompleted)
        {
            _pending.Remove((bold, size));
            return (Store(bold, size, job.GetAwaiter().GetResult()), size);
        }

        if (Nearest(bold, size) is not { } nearest)
        {
            return (Store(bold, size, Rasterise(FileOf(bold, path), size)), size); // the first text of its weight
        }

        if (job == null)
        {
            var data = FileOf(bold, path);
            _pending[(bold, size)] = Task.Factory.StartNew(() => Rasterise(data, size), CancellationToken.None, TaskCreationOptions.None, TaskScheduler.Default);
        }

        return nearest;
    }

    private byte[] FileOf(bool bold, string path)
    {
        if (!_files.TryGetValue(bold, out var data))
        {
            _files[bold] = data = System.IO.File.ReadAllBytes(path);
        }

        return data;
    }

    private (Font, int)? Nearest(bool bold, int size)
    {
        (Font, int)? best = null;
        foreach (var ((b, s), f) in _fonts)
        {
            if (b == bold && (best == null || Math.Abs(s - size) < Math.Abs(best.Value.Item2 - size)))
            {
                best = (f, s);
            }
        }

        return best;
    }

    private Rasterised Rasterise(byte[] data, int size)
    {
        fixed (byte* file = data)
        fixed (int* points = _codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, size, points, _codepoints.Length, FontType.Default);
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, size, Padding, 0);
            return new Rasterised((nint)glyphs, (nint)recs, atlas, _codepoints.Length);
        }
    }

    private Font Store(bool bold, int size, Rasterised made)
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = made.Count,
            GlyphPadding = Padding,
            Glyphs = (GlyphInfo*)made.Glyphs,
            Recs = (Rectangle*)made.Recs,
            Texture = Raylib.LoadTextureFromImage(made.Atlas),
        };
        Raylib.UnloadImage(made.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(bold, size)] = font;
        return font;
    }

    /// <summary>Pixels between glyphs in an atlas, as the window library's own font loading leaves.</summary>
    private const int Padding = 4;

    public void Dispose()
    {
        if (_regular == null)
        {
            return;
        }

        foreach (var font in _fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        _fonts.Clear();
        foreach (var job in _pending.Values)
        {
            if (job.Wait(TimeSpan.FromSeconds(5)))
            {
                var made = job.Result;
                Raylib.UnloadFontData((GlyphInfo*)made.Glyphs, made.Count);
                Raylib.MemFree((void*)made.Recs);
                Raylib.UnloadImage(made.Atlas);
            }
        }

        _pending.Clear();
    }
}
