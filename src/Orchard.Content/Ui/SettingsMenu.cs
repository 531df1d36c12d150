namespace Orchard.Content.Ui;

/// <summary>
/// The settings panel at work: it shows the player's choices and changes them at once (the loop saves them). It
/// opens over the main menu or the pause menu and closes back to it; a match paused under it stays paused.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    public const float Step = 0.1f;

    public SceneObject Panel;
    public Slider Music, Sound;
    public RectTransform MusicKnob, SoundKnob;
    public Text MusicValue, SoundValue;
    public Button Marks, Fullscreen, FrameRate, RedGreen, OrangeBlue;

    /// <summary>The frame rates offered in turn; 0 follows the display.</summary>
    public static readonly int[] FrameRates = [0, 30, 60, 120, 144];

    private int shownVersion = -1;
    private float shownMusic, shownSound;

    private static IPlayerPreferences Preferences => Runtime.Current.Preferences;

    public bool IsOpen => Panel != null && Panel.activeSelf;

    public void Open()
    {
        Panel.SetActive(true);
        Show();
    }

    public void Close() => Panel.SetActive(false);

    public void MusicDown() => SetMusic(Preferences.MusicVolume - Step);

    public void MusicUp() => SetMusic(Preferences.MusicVolume + Step);

    public void SoundDown() => SetSound(Preferences.SoundVolume - Step);

    public void SoundUp() => SetSound(Preferences.SoundVolume + Step);

    public void ToggleMarks() => Preferences.ColourMarks = !Preferences.ColourMarks;

    public void ToggleFullscreen() => Preferences.Fullscreen = !Preferences.Fullscreen;

    /// <summary>The next rate offered after the one in force (a rate set by hand goes on to the next one above it).</summary>
    public void NextFrameRate()
    {
        var now = Preferences.MaxFrameRate;
        var next = FrameRates[0];
        for (var i = 0; i < FrameRates.Length; i++)
            if (FrameRates[i] > now)
            {
                next = FrameRates[i];
                break;
            }
        Preferences.MaxFrameRate = next;
    }

    public void ChooseRedGreen() => Preferences.Palette = ColourPalette.RedGreen;

    public void ChooseOrangeBlue() => Preferences.Palette = ColourPalette.OrangeBlue;

    protected override void Update()
    {
        if (!IsOpen) return;
        // A bar the pointer moved carries the new level.
        if (Music.value != shownMusic) SetMusic(shownMusic = Music.value);
        if (Sound.value != shownSound) SetSound(shownSound = Sound.value);
        if (Preferences.Version != shownVersion) Show();
    }

    private static void SetMusic(float level)
    {
        Preferences.MusicVolume = level;
        SoundBackOn();
    }

    private static void SetSound(float level)
    {
        Preferences.SoundVolume = level;
        SoundBackOn();
    }

    // A player who sets a volume wants to hear it: a muted game (M, or the sound button) comes back on.
    private static void SoundBackOn()
    {
        var platform = Runtime.Current.Platform;
        if (!platform.SoundOn) platform.ToggleSound();
    }

    private void Show()
    {
        var p = Preferences;
        shownVersion = p.Version;
        shownMusic = ShowLevel(Music, MusicKnob, MusicValue, p.MusicVolume);
        shownSound = ShowLevel(Sound, SoundKnob, SoundValue, p.SoundVolume);
        ShowSwitch(Marks, p.ColourMarks);
        ShowSwitch(Fullscreen, p.Fullscreen);
        FrameRate.SceneObject.GetChild(0).GetComponent<Text>().text = p.MaxFrameRate > 0 ? Numbers.Int(p.MaxFrameRate) + " FPS" : "AUTO";
        FrameRate.GetComponent<Image>().color = Palette.Sky;
        ShowChoice(RedGreen, p.Palette == ColourPalette.RedGreen);
        ShowChoice(OrangeBlue, p.Palette == ColourPalette.OrangeBlue);
    }

    private static float ShowLevel(Slider bar, RectTransform knob, Text value, float level)
    {
        bar.value = level;
        value.text = Numbers.Int((int)MathF.Round(level * 100)) + "%";
        var width = bar.GetComponent<RectTransform>().sizeDelta.X - 2 * bar.fillInset;
        knob.anchoredPosition = new Vector2(-width / 2 + level * width, knob.anchoredPosition.Y);
        return bar.value;
    }

    private static void ShowSwitch(Button b, bool on)
    {
        b.GetComponent<Image>().color = on ? Palette.Leaf : Palette.Grey;
        var caption = b.SceneObject.GetChild(0).GetComponent<Text>();
        caption.text = on ? "ON" : "OFF";
    }

    private static void ShowChoice(Button b, bool chosen)
    {
        b.GetComponent<Image>().color = chosen ? Palette.Sky : Palette.Grey;
        b.SceneObject.GetChild(b.SceneObject.ChildCount - 1).SetActive(chosen);
    }
}
