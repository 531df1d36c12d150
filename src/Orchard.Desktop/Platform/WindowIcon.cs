using System.Runtime.InteropServices;
using Orchard.Content;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// The game's icon on its window (title bar, task bar, window switcher), painted by the game at a few sizes so the
/// desktop can pick. macOS shows the application bundle's icon instead, and refuses one set on a window.
/// </summary>
public static class WindowIcon
{
    private static readonly int[] Sizes = [32, 64, 128];

    /// <summary>Paints the icons' pixels, one square picture per size; any thread.</summary>
    public static byte[][] Paint()
    {
        if (OperatingSystem.IsMacOS()) return [];
        var icons = new byte[Sizes.Length][];
        for (var i = 0; i < Sizes.Length; i++) icons[i] = AppIcon.Paint(Sizes[i]).ReadPixels();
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
                images[i] = TextureCache.ImageOf((byte*)handles[i].AddrOfPinnedObject(), Sizes[i], Sizes[i]);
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
