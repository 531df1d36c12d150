namespace Orchard.Engine;

/// <summary>The run's one seeded random source.</summary>
public static class Rand
{
    /// <summary>An integer in [min, maxExclusive); min when the bounds are equal or crossed.</summary>
    public static int Range(int min, int maxExclusive) => Core.Runtime.Current.Random.Range(min, maxExclusive);

    public static float Range(float min, float max) => Core.Runtime.Current.Random.Range(min, max);

    public static float value => Core.Runtime.Current.Random.Value;
}
