namespace Orchard.Engine.Core;

/// <summary>Behaviours that have one kind of step. Adds during a loop wait for the next loop; removes leave a gap until it ends.</summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _items = new();
    private int _iterating;
    private bool _hasGaps;

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public void Add(Behaviour b) => _items.Add(b);

    public void Remove(Behaviour b)
    {
        var i = _items.IndexOf(b);
        if (i < 0) return;
        if (_iterating > 0)
        {
            _items[i] = null;
            _hasGaps = true;
        }
        else _items.RemoveAt(i);
    }

    public int BeginLoop()
    {
        _iterating++;
        return _items.Count;
    }

    public void EndLoop()
    {
        if (--_iterating > 0 || !_hasGaps) return;
        _items.RemoveAll(static b => b == null);
        _hasGaps = false;
    }

    public void Clear() => _items.Clear();
}
