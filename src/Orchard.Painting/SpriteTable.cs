using Orchard.Engine.Rendering;

namespace Orchard.Painting;

/// <summary>Names in registration order, each with the painter call that builds it.</summary>
internal sealed class SpriteTable
{
    private readonly Dictionary<string, Func<Sprite>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    public IReadOnlyList<string> Names => _names;

    public void Add(string name, Func<Sprite> build)
    {
        _builders.Add(name, build);
        _names.Add(name);
    }

    public Func<Sprite> Find(string name) => _builders.GetValueOrDefault(name);
}
