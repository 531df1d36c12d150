namespace Orchard.Desktop;

/// <summary>
/// Plans the order a frame's quads are drawn in: grouped by texture, so the graphics driver changes textures as
/// seldom as it can, while two quads that overlap keep the order they came in. Quads that do not overlap can be
/// drawn in either order with the same result, so the picture is the one drawing them as they came gives.
/// A quad joins the newest group of its texture when no group after that one holds a quad it overlaps; else it
/// starts a group of its own at the end. Nothing allocates once the arrays have grown to a frame's quads.
/// </summary>
public sealed class QuadOrder
{
    // How many groups a quad looks back over for one of its texture; past it a busy frame keeps its cost linear.
    private const int Lookback = 48;

    private Box[] _boxes = new Box[256];
    private int[] _next = new int[256];
    private int[] _groupTexture = new int[64];
    private int[] _groupFirst = new int[64];
    private int[] _groupLast = new int[64];
    private Box[] _groupBox = new Box[64];

    /// <summary>Quads added since the last clear.</summary>
    public int Count { get; private set; }

    /// <summary>Groups so far: each is drawn with one texture.</summary>
    public int Groups { get; private set; }

    public void Clear()
    {
        Count = 0;
        Groups = 0;
    }

    /// <summary>
    /// Adds a quad of <paramref name="texture"/> covering the given screen box (a box that holds every pixel it
    /// may touch) and returns its number, counted from 0 since the last clear.
    /// </summary>
    public int Add(uint texture, float minX, float minY, float maxX, float maxY)
    {
        var box = new Box(minX, minY, maxX, maxY);
        var quad = Count++;
        if (quad == _boxes.Length)
        {
            Array.Resize(ref _boxes, quad * 2);
            Array.Resize(ref _next, quad * 2);
        }
        _boxes[quad] = box;
        _next[quad] = -1;

        var group = -1;
        var oldest = Math.Max(0, Groups - Lookback);
        for (var g = Groups - 1; g >= oldest; g--)
        {
            if (_groupTexture[g] == (int)texture)
            {
                group = g;
                break;
            }
            if (Overlaps(g, box)) break;
        }
        if (group < 0) group = NewGroup(texture, quad);
        else _next[_groupLast[group]] = quad;
        _groupLast[group] = quad;
        _groupBox[group] = _groupBox[group].Union(box);
        return quad;
    }

    /// <summary>The first quad of a group.</summary>
    public int First(int group) => _groupFirst[group];

    /// <summary>The quad drawn after <paramref name="quad"/> in its group, or -1 after the last.</summary>
    public int Next(int quad) => _next[quad];

    /// <summary>The texture a group draws with.</summary>
    public uint Texture(int group) => (uint)_groupTexture[group];

    private int NewGroup(uint texture, int quad)
    {
        var g = Groups++;
        if (g == _groupTexture.Length)
        {
            Array.Resize(ref _groupTexture, g * 2);
            Array.Resize(ref _groupFirst, g * 2);
            Array.Resize(ref _groupLast, g * 2);
            Array.Resize(ref _groupBox, g * 2);
        }
        _groupTexture[g] = (int)texture;
        _groupFirst[g] = quad;
        _groupBox[g] = _boxes[quad];
        return g;
    }

    private bool Overlaps(int group, Box box)
    {
        if (!_groupBox[group].Overlaps(box)) return false;
        for (var q = _groupFirst[group]; q >= 0; q = _next[q])
            if (_boxes[q].Overlaps(box)) return true;
        return false;
    }

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        // Touching edges count: a pixel on the shared edge may be drawn by both.
        public bool Overlaps(Box o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;

        public Box Union(Box o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));
    }
}
