namespace Orchard.Engine.Ads;

/// <summary>The ad on screen of a <see cref="SimulatedAdNetwork"/>: what the desktop draws and its two controls.</summary>
public sealed class AdOverlay
{
    private readonly SimulatedAdNetwork _network;

    // Made-up sponsors, so the ad on screen reads as an ad and not as a second copy of its heading.
    private static readonly (string Title, string Body)[] Sponsors =
    {
        ("Sunny Valley Juice", "Squeezed fresh every morning."),
        ("Tidy Barn Tools", "Rakes, ladders and baskets that last."),
        ("Meadow Bakery", "Apple pie, warm from the oven."),
        ("Blue Creek Honey", "Sweet as a summer afternoon."),
    };

    internal AdOverlay(SimulatedAdNetwork network, AdKind kind, float seconds, int sponsor = 0)
    {
        _network = network;
        Kind = kind;
        Seconds = seconds;
        (Title, Body) = Sponsors[(sponsor % Sponsors.Length + Sponsors.Length) % Sponsors.Length];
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

    /// <summary>The sponsor's name and line, for drawing; fixed texts, so drawing them allocates nothing.</summary>
    public string Title { get; }

    /// <inheritdoc cref="Title"/>
    public string Body { get; }

    /// <summary>The player's close control. False when the ad cannot be closed yet or is already gone.</summary>
    public bool RequestClose() => _network.RequestClose(this);

    /// <summary>The player clicked the ad: it reports leaving the application.</summary>
    public void Click() => _network.Click(this);
}
