using Orchard.Engine.Rendering;

namespace Orchard.Painting;

/// <summary>Names in registration order, each with the painter call that builds it and how it is drawn.</summary>
internal sealed class SpriteTable
{
    private readonly Dictionary<string, Func<Sprite>> _builders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _stillNearFullSize = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    public IReadOnlyList<string> Names => _names;

    /// <summary>
    /// Adds a sprite; <paramref name="stillNearFullSize"/> marks one that never moves and is never drawn below about
    /// half its painted size, which then gets no mip levels.
    /// </summary>
    public void Add(string name, Func<Sprite> build, bool stillNearFullSize = false)
    {
        _builders.Add(name, build);
        _names.Add(name);
        if (stillNearFullSize) _stillNearFullSize.Add(name);
    }

    public Func<Sprite> Find(string name) => _builders.GetValueOrDefault(name);

    public bool IsStillNearFullSize(string name) => name != null && _stillNearFullSize.Contains(name);
}
