using System.Numerics;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// Textured quads held between <see cref="Begin"/> and <see cref="End"/> and drawn grouped by texture
/// (<see cref="QuadOrder"/>). Every texture change is a draw of its own for the graphics driver, and the software
/// renderer copies its whole texture state for each (tens of KiB): a match frame drawn as it came changed textures
/// about eighty times, basket part after basket part and text after button. Outside a begin and end, or with
/// <see cref="Grouped"/> off, a quad is drawn at once.
/// </summary>
public sealed class QuadBatch
{
    /// <summary>Draws every quad at once; for callers that draw outside a frame's renderers.</summary>
    public static readonly QuadBatch Immediate = new();

    private readonly QuadOrder _order = new();
    private Quad[] _quads = new Quad[256];
    private bool _open, _counting;
    private uint _lastTexture;
    private int _changes;

    /// <summary>False draws every quad as it comes, as raylib alone would (tests compare the two).</summary>
    public bool Grouped { get; set; } = true;

    /// <summary>The texture changes the quads between the last begin and end were drawn with.</summary>
    public int LastTextureChanges { get; private set; }

    /// <summary>Starts holding quads.</summary>
    public void Begin()
    {
        _order.Clear();
        _open = Grouped;
        _counting = true;
        _changes = 0;
        _lastTexture = 0;
    }

    /// <summary>Draws what is held and stops holding.</summary>
    public void End()
    {
        Flush();
        _open = false;
        _counting = false;
        LastTextureChanges = _changes;
    }

    /// <summary>Draws what is held now, before a draw that does not go through the batch; keeps holding.</summary>
    public void Flush()
    {
        if (_order.Count == 0) return;
        for (var g = 0; g < _order.Groups; g++)
        {
            Count(_order.Texture(g));
            for (var i = _order.First(g); i >= 0; i = _order.Next(i))
            {
                ref readonly var q = ref _quads[i];
                Raylib.DrawTexturePro(q.Texture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
            }
        }
        _order.Clear();
    }

    /// <summary>raylib's <c>DrawTexturePro</c>, held until the batch is drawn.</summary>
    public void Draw(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        if (!_open)
        {
            if (_counting) Count(texture.Id);
            Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
            return;
        }
        float w = MathF.Abs(dest.Width), h = MathF.Abs(dest.Height);
        float minX, minY, maxX, maxY;
        if (rotation == 0f)
        {
            minX = dest.X - origin.X;
            minY = dest.Y - origin.Y;
            maxX = minX + w;
            maxY = minY + h;
        }
        else
        {
            // Turned about the origin: every corner stays within the farthest corner's distance of it.
            var reach = new Vector2(MathF.Max(MathF.Abs(origin.X), MathF.Abs(w - origin.X)), MathF.Max(MathF.Abs(origin.Y), MathF.Abs(h - origin.Y))).Length();
            minX = dest.X - reach;
            minY = dest.Y - reach;
            maxX = dest.X + reach;
            maxY = dest.Y + reach;
        }
        // A pixel past the edge: filtering and rounding never reach further.
        var i = _order.Add(texture.Id, minX - 1f, minY - 1f, maxX + 1f, maxY + 1f);
        if (i == _quads.Length) Array.Resize(ref _quads, i * 2);
        _quads[i] = new Quad(texture, source, dest, origin, rotation, tint);
    }

    /// <summary>raylib's <c>DrawRectangleRec</c> as a quad of the shapes texture, so it joins the batch.</summary>
    public void Rectangle(Rectangle dest, Color tint) =>
        Draw(Raylib.GetShapesTexture(), Raylib.GetShapesTextureRectangle(), dest, Vector2.Zero, 0f, tint);

    private void Count(uint texture)
    {
        if (texture == _lastTexture) return;
        _changes++;
        _lastTexture = texture;
    }

    private readonly record struct Quad(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint);
}
