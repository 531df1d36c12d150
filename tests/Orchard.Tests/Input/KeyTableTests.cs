/*
 * Checks the desktop's key table in InputMap, first on its own and then in a real match. Give
 * looks up what a keyboard key does in that table, and Frame passes the result to FrameStep, which
 * runs the host for one frame. The tests therefore follow the table: a changed binding shows up as
 * a changed result in the match.
 */
using Orchard.Desktop;
using Orchard.Engine.Core;
using Orchard.Game;
using Orchard.Tests.Screens;
using Raylib_cs;

namespace Orchard.Tests.Input;

/// <summary>The keyboard's controls on a real match, through the desktop's one table of keys and its frame step.</summary>
public class KeyTableTests
{
    [Fact]
    public void EveryKeyADeviceGivesHasOneUse()
    {
        // PlayerKeys is a set of flags. Both sums must come to All: a flag missing from given has
        // no key, button or stick behind it, and one missing from used has no action.
        var given = PlayerKeys.None;
        foreach (var k in InputMap.Keys) given |= k.Does | k.Shifted;
        foreach (var b in InputMap.PadButtons) given |= b.Does;
        foreach (var s in InputMap.Sticks) given |= s.Does;

        var used = PlayerKeys.None;
        foreach (var a in InputMap.Actions)
        {
            // Has to be tested before the flag is added, since adding it a second time would leave
            // no trace in the sum.
            Assert.True((used & a.Key) == 0, $"{a.Key} has two uses");
            used |= a.Key;
        }
        Assert.Equal(PlayerKeys.All, used);
        Assert.Equal(PlayerKeys.All, given);
    }

    /// <summary>
    /// The first entry for the key decides. A key that is not in the table gives None, which plays
    /// as a frame without input.
    /// </summary>
    private static PlayerKeys Give(KeyboardKey key, bool shift = false)
    {
        foreach (var k in InputMap.Keys)
            if (k.Key == key) return shift ? k.Shifted : k.Does;
        return PlayerKeys.None;
    }

    private static void Frame(HeadlessHost host, FrameStep step, PlayerKeys keys) => step.Run(host, new FrameInput
    {
        Dt = host.Dt,
        Keys = keys,
        ScreenWidth = host.Context.Screen.width,
        ScreenHeight = host.Context.Screen.height,
    });

    [Theory]
    [InlineData(KeyboardKey.A, ObjectNames.RedBtn)]
    [InlineData(KeyboardKey.Left, ObjectNames.RedBtn)]
    [InlineData(KeyboardKey.D, ObjectNames.GreenBtn)]
    [InlineData(KeyboardKey.Right, ObjectNames.GreenBtn)]
    [InlineData(KeyboardKey.P, "paused")]
    [InlineData(KeyboardKey.Escape, "paused")]
    public void AKeyInAMatchChoosesItsColourOrPauses(KeyboardKey key, string expected)
    {
        var host = ScreenHost.Start(SceneNames.Summer, seenGuides: true);
        var step = new FrameStep(null);
        Frame(host, step, PlayerKeys.None);

        Frame(host, step, Give(key));
        host.Step();

        var paused = host.TimeScale == 0 && ScreenHost.Panel(host, PausePanels.PauseMenu).activeInHierarchy;
        Assert.Equal(expected == "paused", paused);
        // Pausing must leave the colour unset, so null is expected and not merely a different
        // name.
        Assert.Equal(expected == "paused" ? null : expected, ButtonScript.ButtonNameString);
    }

    [Fact]
    public void UnderThePauseMenuTheArrowsAndTabMoveTheRingAndEscapeKeepsItPaused()
    {
        var host = ScreenHost.Start(SceneNames.Summer, seenGuides: true);
        var step = new FrameStep(null);
        // The match is paused through the table's own key, and the extra step lets the menu take
        // effect before time is checked.
        Frame(host, step, Give(KeyboardKey.P));
        host.Step();
        Assert.Equal(0f, host.TimeScale);

        // The first press only shows the ring; then each moves it, and Shift+Tab comes back.
        Frame(host, step, Give(KeyboardKey.Down));
        var shown = host.Context.Focus.Focused;
        Assert.NotNull(shown);
        Frame(host, step, Give(KeyboardKey.Tab));
        var next = host.Context.Focus.Focused;
        Assert.NotSame(shown, next);
        Frame(host, step, Give(KeyboardKey.Tab, shift: true));
        Assert.Same(shown, host.Context.Focus.Focused);
        // Left chooses red in an open match. Under the menu it belongs to the ring, so no colour
        // may be set.
        Frame(host, step, Give(KeyboardKey.Left));
        Assert.Null(ButtonScript.ButtonNameString);

        // Escape pauses a running match, but with the menu already open it must neither resume the
        // game nor ask to quit.
        Frame(host, step, Give(KeyboardKey.Escape));
        host.Step();
        Assert.Equal(0f, host.TimeScale);
        Assert.False(host.Platform.QuitRequested);
    }
}
