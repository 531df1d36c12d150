namespace Orchard.Engine.Animation;

/// <summary>A named state's motion: tracks over a length, looping or not, with events by method name.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, params AnimationTrack[] tracks)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public AnimationTrack[] Tracks { get; }

    /// <summary>Methods called on the animator object's behaviours when the clip passes their time.</summary>
    public List<(float time, string method)> Events { get; } = new();
}
