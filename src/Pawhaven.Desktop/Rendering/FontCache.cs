using Raylib_cs;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// TrueType fonts rasterised at the pixel sizes the UI asks for (rounded to a few steps), so text stays
/// crisp from 720p to 4K. Falls back to the built-in font, with one warning, when no font file is found.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "C:/Windows/Fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
    ];

    private static readonly int[] Steps = [12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 72, 84, 96, 112, 128, 160];

    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = new();
    private readonly string? _regular;
    private readonly string? _bold;
    private readonly int[] _codepoints;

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

        points.AddRange(new[] { 0x2014, 0x2013, 0x2026, 0x2022, 0x2190, 0x2192, 0x2713, 0x2605, 0x20AC });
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
        font = path == null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        if (path != null)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        _fonts[(bold, size)] = font;
        return (font, size);
    }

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
    }
}
