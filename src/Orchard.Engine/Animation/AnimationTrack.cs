namespace Orchard.Engine.Animation;

/// <summary>Keyframes of one property of one object, found by a child path from the animator's object.</summary>
public sealed class AnimationTrack
{
    /// <summary>
    /// Path from the animator's object: "" for itself, else child names or indexes separated by '/', e.g. "0/Title".
    /// </summary>
    public string Path { get; init; } = "";

    public TrackProperty Property { get; init; }

    public float[] Times { get; init; } = Array.Empty<float>();

    public float[] Values { get; init; } = Array.Empty<float>();

    public float Evaluate(float t)
    {
        var times = Times;
        if (times.Length == 0) return 0;
        if (t <= times[0]) return Values[0];
        for (var i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            if (Property == TrackProperty.Active) return Values[i - 1];
            var span = times[i] - times[i - 1];
            var k = span <= 0 ? 1 : (t - times[i - 1]) / span;
            // Smooth in and out, which reads better for UI motion than a straight line.
            k = k * k * (3 - 2 * k);
            return Values[i - 1] + (Values[i] - Values[i - 1]) * k;
        }
        return Values[^1];
    }

    public static AnimationTrack Of(string path, TrackProperty property, params float[] timeValuePairs)
    {
        var n = timeValuePairs.Length / 2;
        var times = new float[n];
        var values = new float[n];
        for (var i = 0; i < n; i++)
        {
            times[i] = timeValuePairs[2 * i];
            values[i] = timeValuePairs[2 * i + 1];
        }
        return new AnimationTrack { Path = path, Property = property, Times = times, Values = values };
    }
}
