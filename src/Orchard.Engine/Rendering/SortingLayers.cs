namespace Orchard.Engine.Rendering;

/// <summary>Named sorting layers in draw order (first drawn first).</summary>
public sealed class SortingLayers
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public SortingLayers(params string[] names)
    {
        Names = names;
        for (var i = 0; i < names.Length; i++) _index[names[i]] = i;
    }

    public IReadOnlyList<string> Names { get; }

    /// <summary>No layers: everything draws in order, then in hierarchy.</summary>
    public static SortingLayers None { get; } = new();

    /// <summary>Index of the layer; unknown names draw on "Default".</summary>
    public int IndexOf(string name) => name != null && _index.TryGetValue(name, out var i) ? i : (_index.TryGetValue("Default", out var d) ? d : 0);
}
