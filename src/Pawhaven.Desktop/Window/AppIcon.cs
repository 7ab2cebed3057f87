using Pawhaven.Game.Art;
using Raylib_cs;

namespace Pawhaven.Desktop.Window;

/// <summary>The program's icon: the shelter logo the menus draw, painted by the game's icon art.</summary>
internal static unsafe class AppIcon
{
    /// <summary>Hands the logo to <paramref name="use"/> as a window-library image, valid only during the call.</summary>
    public static void With(Action<Image> use)
    {
        var texture = (Pawhaven.Engine.Rendering.Texture)UiIcons.Shelter.Texture!;
        fixed (byte* pixels = texture.Pixels)
        {
            use(new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
