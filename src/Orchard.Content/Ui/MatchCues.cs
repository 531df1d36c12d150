namespace Orchard.Content.Ui;

/// <summary>
/// The match's sounds that no rule of play starts: a chime at each new level, a tune when the match ends (the
/// season cleared, or the match over), a buzz with "Not enough coins!", and in Spring the rain cloud's rain with its
/// ticking through the last seconds. It only watches what the game already keeps, once a frame, allocating nothing.
/// </summary>
public sealed class MatchCues : Behaviour
{
    /// <summary>The cloud's timer shows whole seconds; it ticks from 5 down.</summary>
    public const float TickBelow = 5.5f;

    public AudioSource LevelUp;
    /// <summary>The panels that end a match, each with the tune it plays; only the first to come up sounds.</summary>
    public SceneObject[] EndPanels = [];
    public AudioSource[] EndTunes = [];
    public SceneObject NoCoinPill;
    public AudioSource NoCoin;
    public AudioSource Rain;
    public AudioSource Tick;

    private int level;
    private bool ended;
    private bool pillShown;

    protected override void Start()
    {
        level = Config.lvlnow;
        ended = EndPanelUp() >= 0;
        pillShown = Up(NoCoinPill);
    }

    protected override void Update()
    {
        // A fresh match starts the count again; only a step up is a new level.
        if (Config.lvlnow > level && !ended) LevelUp?.Play();
        level = Config.lvlnow;

        var end = EndPanelUp();
        if (end >= 0 && !ended) EndTunes[end]?.Play();
        ended = end >= 0;

        var pill = Up(NoCoinPill);
        if (pill && !pillShown) NoCoin?.Play();
        pillShown = pill;

        // The cloud's sounds stop under the pause menu and once the match is over, whatever the cloud is doing.
        var raining = Config.TimeBool && Time.timeScale > 0 && !ended;
        Loop(Rain, raining);
        Loop(Tick, raining && Config.CloudTime < TickBelow);
    }

    private int EndPanelUp()
    {
        for (var i = 0; i < EndPanels.Length; i++)
            if (Up(EndPanels[i])) return i;
        return -1;
    }

    private static bool Up(SceneObject panel) => panel != null && panel.activeInHierarchy;

    private static void Loop(AudioSource source, bool on)
    {
        if (source == null) return;
        if (on && !source.isPlaying) source.Play();
        else if (!on && source.isPlaying) source.Stop();
    }
}
