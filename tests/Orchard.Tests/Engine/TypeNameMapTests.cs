using Orchard.Engine.Core;

namespace Orchard.Tests.Engine;

/// <summary>Values kept by a type and a name: both must match, and a later value replaces an earlier one.</summary>
public class TypeNameMapTests
{
    [Fact]
    public void AValueIsFoundOnlyUnderItsOwnTypeAndName()
    {
        var map = new TypeNameMap<int>();
        map.Set(typeof(string), "apple", 1);
        map.Set(typeof(object), "apple", 2);
        map.Set(typeof(string), "pear", 3);
        map.Set(typeof(string), "apple", 4);

        Assert.True(map.TryGetValue(typeof(string), "apple", out var apple));
        Assert.Equal(4, apple);
        Assert.True(map.TryGetValue(typeof(object), "apple", out var other));
        Assert.Equal(2, other);
        Assert.True(map.TryGetValue(typeof(string), "pear", out var pear));
        Assert.Equal(3, pear);
        Assert.False(map.TryGetValue(typeof(string), "Apple", out _));
        Assert.False(map.TryGetValue(typeof(int), "apple", out var missing));
        Assert.Equal(0, missing);
    }
}
