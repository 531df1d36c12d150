using Orchard.Engine.Rendering;

namespace Orchard.Painting;

/// <summary>Names in registration order, each with the painter call that builds it and how it is drawn.</summary>
internal sealed class SpriteTable
{
    private readonly Dictionary<string, Func<Sprite>> _builders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _neverDrawnSmaller = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    public IReadOnlyList<string> Names => _names;

    /// <summary>
    /// Adds a sprite; <paramref name="neverDrawnSmaller"/> marks one that is always drawn at its painted size or
    /// larger, which then gets no mip levels.
    /// </summary>
    public void Add(string name, Func<Sprite> build, bool neverDrawnSmaller = false)
    {
        _builders.Add(name, build);
        _names.Add(name);
        if (neverDrawnSmaller) _neverDrawnSmaller.Add(name);
    }

    public Func<Sprite> Find(string name) => _builders.GetValueOrDefault(name);

    public bool IsNeverDrawnSmaller(string name) => name != null && _neverDrawnSmaller.Contains(name);
}
