/*
 * Writes the shelter icon's pixels to the one path given, and exits with 2 on wrong usage, 1 when
 * the export fails, else 0.
 */
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art;
using Raylib_cs;

// usage: pawhaven-icon FILE.png
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: pawhaven-icon FILE.png");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var texture = (Texture)UiIcons.Shelter.Texture!;
unsafe
{
    fixed (byte* pixels = texture.Pixels)
    {
        // Borrows the pinned pixels without copying them, so the export must finish inside the
        // fixed block.
        var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (!Raylib.ExportImage(image, args[0]))
        {
            Console.Error.WriteLine($"pawhaven-icon: could not write {args[0]}");
            return 1;
        }
    }
}

return 0;
