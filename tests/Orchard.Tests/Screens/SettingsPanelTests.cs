/*
 * Drives the settings panel by button, keyboard and pointer, and checks both the preferences it
 * changes and what it shows. Preferences gives the save counter and Unsaved flag, Read turns the
 * choices into one line of text, and Caption and Text fetch labels. Tests open the panel from the
 * main menu or from a paused match, and note the save count or game time beforehand so they can
 * compare afterwards. Pointer tests feed raw input frames through Tick, because a held drag cannot
 * be made of single presses.
 */
using System.Numerics;
using Orchard.Content.Ui;
using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;
using Orchard.Engine.UI;
using Orchard.Game;
using static Orchard.Tests.Screens.ScreenHost;

namespace Orchard.Tests.Screens;

/// <summary>The settings panel through its real buttons: on the menu and over a paused match, one panel on top.</summary>
public class SettingsPanelTests
{
    /// <summary>
    /// The cast reaches Saves and Unsaved, which the tests read from the concrete class.
    /// </summary>
    private static GamePreferences Preferences(HeadlessHost host) => (GamePreferences)host.Context.Preferences;

    /// <summary>
    /// The Done button can be pressed only while the panel is open and on top, so this tests both
    /// at once.
    /// </summary>
    private static bool SettingsUp(HeadlessHost host) => host.CanPress(ObjectNames.SettingsDone);

    // Each control, and what the player's choices read after one press on a fresh game.
    public static TheoryData<string, string> Controls => new()
    {
        { "MusicDown", "music 0.7, sound 0.8, marks False, Red, window" },
        { "MusicUp", "music 0.9, sound 0.8, marks False, Red, window" },
        { "SoundDown", "music 0.8, sound 0.7, marks False, Red, window" },
        { "SoundUp", "music 0.8, sound 0.9, marks False, Red, window" },
        { "SettingsMarks", "music 0.8, sound 0.8, marks True, Red, window" },
        { "SettingsOrangeBlue", "music 0.8, sound 0.8, marks False, Orange, window" },
        { "SettingsFullscreen", "music 0.8, sound 0.8, marks False, Red, full screen" },
        { "SettingsFrameRate", "music 0.8, sound 0.8, marks False, Red, window, 30 fps" },
    };

    /// <summary>
    /// Volumes show one decimal, or two when needed: 0.8 gives 0.8 and 0.75 gives 0.75. The frame
    /// rate is added only above 0, so a fresh game's line ends at the window mode.
    /// </summary>
    private static string Read(IPlayerPreferences p) =>
        $"music {p.MusicVolume:0.0#}, sound {p.SoundVolume:0.0#}, marks {p.ColourMarks}, "
        + $"{(p.Palette == ColourPalette.RedGreen ? "Red" : "Orange")}, {(p.Fullscreen ? "full screen" : "window")}"
        + (p.MaxFrameRate > 0 ? $", {p.MaxFrameRate} fps" : "");

    /// <summary>
    /// A fresh game reads music 0.8, sound 0.8, marks False, Red, window. Each row differs from
    /// that in one place, so a control that also changed another setting would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Controls))]
    public void EachControlChangesItsSettingAtOnceAndTheChangeIsSaved(string control, string after)
    {
        var host = Start(SceneNames.First);
        host.Press(ObjectNames.SettingsButton);
        Assert.True(SettingsUp(host));
        // Counted after the panel opens, so the rise of exactly one belongs to the control.
        var saves = Preferences(host).Saves;

        host.Press(control);

        Assert.Equal(after, Read(host.Context.Preferences));
        Assert.Equal(saves + 1, Preferences(host).Saves);
        Assert.False(Preferences(host).Unsaved);
    }

    [Fact]
    public void ThePanelShowsTheChoicesInForceAndTheirChanges()
    {
        var host = Start(SceneNames.First);
        // Set before the panel opens, to show that it reads the present choice and does not start
        // from defaults.
        host.Context.Preferences.ColourMarks = true;
        host.Press(ObjectNames.SettingsButton);
        host.Step();
        Assert.Equal(("ON", "OFF", "80%"), (Caption(host, "SettingsMarks"), Caption(host, "SettingsFullscreen"), Text(host, "MusicValue")));
        // The fourth child of a palette button marks it as the chosen one; after the change it
        // must be on for one palette and off for the other.
        Assert.True(host.Find("SettingsRedGreen").GetChild(3).activeSelf);

        host.Press("SettingsMarks");
        host.Press("MusicDown");
        host.Press("SettingsOrangeBlue");
        host.Step();
        Assert.Equal(("OFF", "70%"), (Caption(host, "SettingsMarks"), Text(host, "MusicValue")));
        Assert.Equal(0.7f, host.Find("MusicBar").GetComponent<Slider>().value, 3);
        Assert.False(host.Find("SettingsRedGreen").GetChild(3).activeSelf);
        Assert.True(host.Find("SettingsOrangeBlue").GetChild(3).activeSelf);
    }

    /// <summary>
    /// The button goes to the next offered rate above the present one, and past 144 back to 0,
    /// shown as AUTO. A value that is not offered follows the same rule: 75 goes to 120, and 500,
    /// above them all, goes to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(30, 60)]
    [InlineData(120, 144)]
    [InlineData(144, 0)]
    [InlineData(75, 120)]
    [InlineData(500, 0)]
    public void TheFrameRateButtonOffersTheRatesInTurnAndShowsTheOneInForce(int now, int next)
    {
        var host = Start(SceneNames.First);
        host.Context.Preferences.MaxFrameRate = now;
        host.Press(ObjectNames.SettingsButton);
        host.Press("SettingsFrameRate");
        host.Step();
        Assert.Equal(next, host.Context.Preferences.MaxFrameRate);
        Assert.Equal(next == 0 ? "AUTO" : next + " FPS", Caption(host, "SettingsFrameRate"));
    }

    [Fact]
    public void TheKeyboardRingReachesEveryControlOfThePanelAndNothingUnderIt()
    {
        var host = Start(SceneNames.First);
        host.Press(ObjectNames.SettingsButton);
        host.PressKey(GameKeys.Next);
        // The first press of Next puts the focus on the first control, so the loop below starts
        // from a focused one.
        Assert.Equal("MusicDown", host.Context.Focus.Focused?.SceneObject.Name);
        var reached = new HashSet<string>();
        // Twenty presses are more than the eleven controls, so the ring goes round fully and any
        // control from the menu underneath would turn up in the set.
        for (var i = 0; i < 20; i++)
        {
            reached.Add(host.Context.Focus.Focused.SceneObject.Name);
            host.PressKey(GameKeys.Next);
        }
        // The names found are sorted before comparing, so the expected list is in sorted order and
        // not in the order of the ring.
        Assert.Equal(
            new[] { "MusicDown", "MusicUp", "SettingsClose", ObjectNames.SettingsDone, "SettingsFrameRate", "SettingsFullscreen", "SettingsMarks",
                "SettingsOrangeBlue", "SettingsRedGreen", "SoundDown", "SoundUp" },
            reached.Order());
        // At most twelve moves, enough for one full round. If the control were never reached, the
        // confirm would land elsewhere and the last check would fail.
        for (var i = 0; i < 12 && host.Context.Focus.Focused.SceneObject.Name != "SettingsMarks"; i++) host.PressKey(GameKeys.Next);
        host.PressKey(GameKeys.Confirm);
        Assert.True(host.Context.Preferences.ColourMarks);
    }

    [Fact]
    public void FromTheMainMenuItClosesBackToTheMenuByDoneTheCrossOrTheBackKeyWhichDoesNotQuit()
    {
        var host = Start(SceneNames.First);
        Assert.True(host.CanPress(ObjectNames.Play));
        // Null stands for the back key, which has no button name.
        foreach (var close in new[] { ObjectNames.SettingsDone, "SettingsClose", null })
        {
            host.Press(ObjectNames.SettingsButton);
            Assert.True(SettingsUp(host));
            Assert.False(host.CanPress(ObjectNames.Play), "the menu is under the panel");
            if (close != null) host.Press(close);
            else host.PressKey(GameKeys.Back);
            Assert.False(SettingsUp(host), close ?? "back key");
            Assert.True(host.CanPress(ObjectNames.Play));
        }
        // Checked after all three ways of closing: the back key was used up by the panel and did
        // not reach the menu's quit.
        Assert.False(host.Platform.QuitRequested);
        // Without the panel the back key still quits from the menu.
        host.PressKey(GameKeys.Back);
        Assert.True(host.Platform.QuitRequested);
    }

    [Fact]
    public void OpenedFromThePauseMenuTheMatchStaysPausedAndItClosesBackToThePauseMenu()
    {
        var host = Start(SceneNames.Summer, seenGuides: true);
        host.Step(30);
        host.Press(ObjectNames.PauseButton);
        // Game time is noted before the panel opens; it must be exactly the same after the 90
        // steps that follow.
        var stopped = host.Context.Time.time;
        host.Press(ObjectNames.SettingsButton);
        Assert.True(SettingsUp(host));
        Assert.False(host.CanPress(ObjectNames.PauseResume), "one panel on top: the pause menu waits under it");

        host.Press("SettingsMarks");
        host.Step(60);
        host.Press(ObjectNames.SettingsDone);
        host.Step(30);
        Assert.Equal((0f, stopped), (host.TimeScale, host.Context.Time.time));
        Assert.True(Panel(host, PausePanels.PauseMenu).activeSelf);
        Assert.True(host.CanPress(ObjectNames.PauseResume));

        // The back key, too, goes back to the pause menu and no further.
        host.Press(ObjectNames.SettingsButton);
        host.PressKey(GameKeys.Back);
        Assert.False(SettingsUp(host));
        Assert.True(host.CanPress(ObjectNames.PauseResume));
        Assert.Equal(0f, host.TimeScale);
    }

    [Fact]
    public void TheVolumeBarFollowsThePointerWhileHeldAndIsSavedOnceWhenLetGo()
    {
        var host = Start(SceneNames.First);
        host.Press(ObjectNames.SettingsButton);
        var bar = host.Find("MusicBar");
        // The bar's place is taken from the layout, so the pointer positions below stay right if
        // the panel is moved or resized.
        var rect = UiLayout.CanvasRect(bar.GetComponent<RectTransform>());
        var inset = bar.GetComponent<Slider>().fillInset;
        // Turns a level into a pointer position: the fill runs between the two insets, and the
        // result is converted from canvas to viewport units. With a width of 200 and an inset of
        // 10, level 0.25 lies 10 + 0.25 * 180 = 55 from the left edge, and 1.4 lies at 262, past
        // the end.
        Vector2 At(float t) => UiLayout.CanvasToViewport(
            new Vector2(rect.X + inset + t * (rect.Width - 2 * inset), rect.Y + rect.Height / 2), host.Context.Screen.width, host.Context.Screen.height);
        var saves = Preferences(host).Saves;

        host.Tick(host.Dt, new InputSnapshot { Pointer = At(0.25f), PointerDown = true, PointerPressed = true });
        Assert.Equal(0.25f, host.Context.Preferences.MusicVolume, 2);
        // PointerPressed is left out from here on: the frame continues the hold that began on the
        // bar.
        host.Tick(host.Dt, new InputSnapshot { Pointer = At(0.5f), PointerDown = true });
        Assert.Equal(0.5f, host.Context.Preferences.MusicVolume, 2);
        // Past the end of the bar the level stops at full.
        host.Tick(host.Dt, new InputSnapshot { Pointer = At(1.4f), PointerDown = true });
        Assert.Equal(1f, host.Context.Preferences.MusicVolume, 2);
        // Three levels have been set by now and none saved; the save waits for the release.
        Assert.Equal(saves, Preferences(host).Saves);

        // The level follows the pointer to where it is let go, so 0.6 is kept and not the full
        // level of the frame before.
        host.Tick(host.Dt, new InputSnapshot { Pointer = At(0.6f), PointerReleased = true });
        host.Step(2);
        Assert.Equal((0.6f, saves + 1), (MathF.Round(host.Context.Preferences.MusicVolume, 2), Preferences(host).Saves));
        Assert.Equal("60%", Text(host, "MusicValue"));
        // A press beside the bar moves nothing.
        host.Tick(host.Dt, new InputSnapshot { Pointer = At(0.5f) + new Vector2(0, 120), PointerDown = true, PointerPressed = true });
        // The press began below or above the bar, so letting go over it at 0.1 must not count as a
        // drag.
        host.Tick(host.Dt, new InputSnapshot { Pointer = At(0.1f), PointerReleased = true });
        Assert.Equal(0.6f, host.Context.Preferences.MusicVolume, 2);
    }

    [Fact]
    public void SettingAVolumeWhileMutedTurnsTheSoundBackOnAndTheSoundButtonShowsIt()
    {
        var host = Start(SceneNames.First);
        host.Press(ObjectNames.SoundButton);
        Assert.False(host.Platform.SoundOn);
        host.Press(ObjectNames.SettingsButton);
        // Changing the marks also changes and saves a preference, so it shows that the mute is
        // lifted by volume controls and not by any change at all.
        host.Press("SettingsMarks");
        Assert.False(host.Platform.SoundOn, "a setting that is not a volume leaves the mute alone");

        host.Press("SoundUp");
        Assert.True(host.Platform.SoundOn);
        host.Press(ObjectNames.SettingsDone);
        host.Step();
        // The icon is read after the panel has closed and a frame has passed, since the sound came
        // back without the sound button being pressed.
        Assert.Equal("IconSound", host.Find(ObjectNames.SoundButton).GetChild(0).GetComponent<Image>().sprite.Name);
    }

    /// <summary>
    /// A button's label is its first child; if that held no text, TextOf would give null and the
    /// comparison would fail.
    /// </summary>
    private static string Caption(HeadlessHost host, string button) => TextOf(host.Find(button).GetChild(0));

    private static string Text(HeadlessHost host, string name) => TextOf(host.Find(name));
}
