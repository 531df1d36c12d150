namespace Orchard.Engine.Ads;

/// <summary>The ad on screen of a <see cref="SimulatedAdNetwork"/>: what the desktop draws and its two controls.</summary>
public sealed class AdOverlay
{
    private readonly SimulatedAdNetwork _network;

    internal AdOverlay(SimulatedAdNetwork network, AdKind kind, float seconds)
    {
        _network = network;
        Kind = kind;
        Seconds = seconds;
        Title = kind == AdKind.Rewarded ? "Rewarded video" : "Advertisement";
        Body = kind == AdKind.Rewarded ? "Watch to the end to earn your reward." : "A message from our sponsor.";
    }

    /// <summary>Interstitial or rewarded video.</summary>
    public AdKind Kind { get; }

    /// <summary>The countdown's length: the video, or the wait before an interstitial can be closed.</summary>
    public float Seconds { get; }

    /// <summary>Real seconds since the ad opened.</summary>
    public float Elapsed { get; internal set; }

    public float SecondsLeft => Elapsed >= Seconds ? 0f : Seconds - Elapsed;

    /// <summary>Whole seconds left, rounded up: what a countdown label shows.</summary>
    public int WholeSecondsLeft => (int)MathF.Ceiling(SecondsLeft);

    /// <summary>A rewarded video watched to the end; closing it now pays.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>The close control works: a video any time (paying only when complete), an interstitial after its wait.</summary>
    public bool CanClose => Kind == AdKind.Rewarded || Elapsed >= Seconds;

    /// <summary>Heading and line of text for drawing; fixed per kind, so drawing them allocates nothing.</summary>
    public string Title { get; }

    /// <inheritdoc cref="Title"/>
    public string Body { get; }

    /// <summary>The player's close control. False when the ad cannot be closed yet or is already gone.</summary>
    public bool RequestClose() => _network.RequestClose(this);

    /// <summary>The player clicked the ad: it reports leaving the application.</summary>
    public void Click() => _network.Click(this);
}
