using System.Runtime.InteropServices;
using Orchard.Content.Sprites;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// The game's icon on its window (title bar, task bar, window switcher), painted when the game was built at a few
/// sizes so the desktop can pick. macOS shows the application bundle's icon instead, and refuses one set on a window.
/// </summary>
public static class WindowIcon
{
    /// <summary>The icons' pixels, one square picture per size; any thread.</summary>
    public static byte[][] Paint()
    {
        if (OperatingSystem.IsMacOS()) return [];
        var sprites = SpriteLibrary.WindowIcons;
        var icons = new byte[sprites.Count][];
        for (var i = 0; i < icons.Length; i++) icons[i] = sprites[i].ReadPixels();
        return icons;
    }

    /// <summary>Hands the icons to the open window; main thread. The window keeps its own copy.</summary>
    public static unsafe void Set(byte[][] icons)
    {
        if (icons.Length == 0) return;
        var handles = new GCHandle[icons.Length];
        var images = new Image[icons.Length];
        try
        {
            for (var i = 0; i < icons.Length; i++)
            {
                handles[i] = GCHandle.Alloc(icons[i], GCHandleType.Pinned);
                var side = (int)Math.Sqrt(icons[i].Length / 4);
                images[i] = TextureCache.ImageOf((byte*)handles[i].AddrOfPinnedObject(), side, side);
            }
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in handles)
                if (h.IsAllocated) h.Free();
        }
    }
}
