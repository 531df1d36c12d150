/*
 * Plays real scenes with a scripted gamepad to check the path from pad to game. Pad joins the
 * parts: ScriptedGamepads holds what is pressed, GamepadReader turns it into PlayerKeys, and
 * FrameStep runs the host for one frame with those keys. Results are read from the static
 * ButtonScript.ButtonNameString, the pause panel, the focus ring and the log. The stick test needs
 * no scene and reads the GamepadReader directly.
 */
using Orchard.Desktop;
using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Game;
using Orchard.Tests.Screens;
using Raylib_cs;

namespace Orchard.Tests.Input;

/// <summary>The gamepad's controls on the real scenes, through the desktop's own mapping and frame step.</summary>
public class GamepadTests
{
    /// <summary>
    /// Keeps one reader for the whole test, because the reader remembers between frames which pads
    /// are connected. It writes to the host's log, where tests look for its messages.
    /// </summary>
    private sealed class Pad
    {
        public readonly ScriptedGamepads Pads = new();
        public readonly HeadlessHost Host;
        private readonly GamepadReader _reader;
        private readonly FrameStep _step = new(null);

        public Pad(HeadlessHost host)
        {
            Host = host;
            _reader = new GamepadReader(Pads, host.Log);
        }

        /// <summary>One frame with these buttons going down on the pad in slot 0.</summary>
        public void Frame(params GamepadButton[] pressed)
        {
            // The order matters: buttons must be set before the read and cleared after it, so that
            // a press lasts one frame and does not repeat in the next.
            Pads.Press(0, pressed);
            var frame = new FrameInput
            {
                Dt = Host.Dt,
                Keys = _reader.Read(),
                ScreenWidth = Host.Context.Screen.width,
                ScreenHeight = Host.Context.Screen.height,
            };
            Pads.EndFrame();
            _step.Run(Host, frame);
        }
    }

    /// <summary>
    /// Both conditions are needed: time can stand still without this menu, and an open panel alone
    /// does not show that time has stopped.
    /// </summary>
    private static bool Paused(HeadlessHost host) => host.TimeScale == 0 && ScreenHost.Panel(host, PausePanels.PauseMenu).activeInHierarchy;

    [Theory]
    [InlineData(GamepadButton.LeftTrigger1, ObjectNames.RedBtn)]
    [InlineData(GamepadButton.LeftTrigger2, ObjectNames.RedBtn)]
    [InlineData(GamepadButton.RightFaceLeft, ObjectNames.RedBtn)]
    [InlineData(GamepadButton.LeftFaceLeft, ObjectNames.RedBtn)]
    [InlineData(GamepadButton.RightTrigger1, ObjectNames.GreenBtn)]
    [InlineData(GamepadButton.RightTrigger2, ObjectNames.GreenBtn)]
    [InlineData(GamepadButton.RightFaceUp, ObjectNames.GreenBtn)]
    [InlineData(GamepadButton.LeftFaceRight, ObjectNames.GreenBtn)]
    [InlineData(GamepadButton.MiddleRight, "paused")]
    [InlineData(GamepadButton.RightFaceRight, "paused")]
    [InlineData(GamepadButton.MiddleLeft, "paused")]
    public void APadButtonInAMatchChoosesItsColourOrPauses(GamepadButton button, string expected)
    {
        var pad = new Pad(ScreenHost.Start(SceneNames.Summer, seenGuides: true));
        pad.Pads.PlugIn(0);
        // A frame without buttons comes first, so the press arrives on a pad that is already
        // connected.
        pad.Frame();

        pad.Frame(button);
        // One more frame lets the press take effect before the result is read.
        pad.Host.Step();

        if (expected == "paused")
        {
            Assert.True(Paused(pad.Host));
            // A pause button must not choose a colour as well.
            Assert.Null(ButtonScript.ButtonNameString);
        }
        else
        {
            Assert.Equal(expected, ButtonScript.ButtonNameString);
            Assert.False(Paused(pad.Host));
        }
    }

    [Fact]
    public void UnderThePauseMenuTheDpadMovesTheRingAndAResumes()
    {
        var pad = new Pad(ScreenHost.Start(SceneNames.Summer, seenGuides: true));
        pad.Pads.PlugIn(0);
        pad.Frame(GamepadButton.MiddleRight);
        // The menu may need some frames before its buttons can be pressed, so wait for that
        // instead of counting on a fixed number.
        Assert.True(pad.Host.StepUntil(() => pad.Host.CanPress(ObjectNames.PauseResume), 60));

        // The colour buttons are covered, so left and right belong to the ring.
        pad.Frame(GamepadButton.LeftFaceDown);
        var ring = pad.Host.Context.Focus;
        Assert.Equal(ObjectNames.PauseResume, ring.Focused?.SceneObject.Name);
        // The press before this one only brought up the ring, on PauseResume. From here on a press
        // moves it.
        pad.Frame(GamepadButton.LeftFaceDown);
        Assert.Equal(ObjectNames.PauseVideo, ring.Focused?.SceneObject.Name);
        pad.Frame(GamepadButton.LeftFaceDown);
        Assert.Equal(ObjectNames.PauseRestart, ring.Focused?.SceneObject.Name);
        // In an open match this same button chooses green. Here it must move the ring from
        // PauseRestart to PauseHome and leave the colour unset.
        pad.Frame(GamepadButton.LeftFaceRight);
        Assert.Equal("PauseHome", ring.Focused?.SceneObject.Name);
        Assert.Null(ButtonScript.ButtonNameString);

        // Two steps up are enough from PauseHome, as PauseRestart and PauseHome lie side by side
        // below PauseVideo.
        pad.Frame(GamepadButton.LeftFaceUp);
        pad.Frame(GamepadButton.LeftFaceUp);
        Assert.Equal(ObjectNames.PauseResume, ring.Focused?.SceneObject.Name);
        pad.Frame(GamepadButton.RightFaceDown);
        pad.Host.Step();
        Assert.False(Paused(pad.Host));
        Assert.Equal(1f, pad.Host.TimeScale);
    }

    [Fact]
    public void APadPluggedInDuringPlayIsPickedUpAndOnePulledOutIsDropped()
    {
        var pad = new Pad(ScreenHost.Start(SceneNames.Summer, seenGuides: true));
        // Slot 0 has no pad yet, so the press does not count. It is also cleared at the end of the
        // read, so it cannot turn up once a pad is plugged in.
        pad.Frame(GamepadButton.RightTrigger1);
        Assert.Null(ButtonScript.ButtonNameString);

        // The name carries raw escape characters. The log has to show them as visible text, \x1b,
        // and it counts pads from one, so slot 0 is gamepad 1.
        pad.Pads.PlugIn(0, "Pad \u001b[31mred\u001b[0m");
        pad.Frame(GamepadButton.RightTrigger1);
        Assert.Equal(ObjectNames.GreenBtn, ButtonScript.ButtonNameString);
        Assert.Contains(pad.Host.Log.Lines, l => l.Contains("gamepad 1 connected: Pad \\x1b[31mred"));

        pad.Pads.PullOut(0);
        pad.Frame(GamepadButton.LeftTrigger1);
        // Green is left over from the earlier press. Had the pulled-out pad still been read, the
        // left trigger would have changed it to red.
        Assert.Equal(ObjectNames.GreenBtn, ButtonScript.ButtonNameString);
        Assert.Contains(pad.Host.Log.Lines, l => l.Contains("gamepad 1 disconnected"));

        pad.Pads.PlugIn(0);
        pad.Frame(GamepadButton.LeftTrigger1);
        Assert.Equal(ObjectNames.RedBtn, ButtonScript.ButtonNameString);
        Assert.Empty(pad.Host.Log.Errors);
    }

    [Fact]
    public void TheStickCountsOncePerPushLikeTheDpad()
    {
        var pads = new ScriptedGamepads();
        var reader = new GamepadReader(pads, new Orchard.Engine.Services.GameLog { ToStandardError = false });
        // Uses the second slot, so the reader has to look beyond the first one.
        pads.PlugIn(1);
        // EndFrame clears buttons but not axes, so the stick stays where it was pushed from one
        // read to the next.
        PlayerKeys Read()
        {
            var k = reader.Read();
            pads.EndFrame();
            return k;
        }

        pads.Push(1, GamepadAxis.LeftY, 0.9f);
        Assert.Equal(PlayerKeys.Down, Read());
        Assert.Equal(PlayerKeys.None, Read());
        // Easing back to 0.45 does not count as letting go, so the return to 0.9 gives no second
        // Down. Dropping to 0.1 does release the stick, and the push to -1 then counts as a new
        // one, Up.
        pads.Push(1, GamepadAxis.LeftY, 0.45f);
        Assert.Equal(PlayerKeys.None, Read());
        pads.Push(1, GamepadAxis.LeftY, 0.9f);
        Assert.Equal(PlayerKeys.None, Read());
        pads.Push(1, GamepadAxis.LeftY, 0.1f);
        Assert.Equal(PlayerKeys.None, Read());
        pads.Push(1, GamepadAxis.LeftY, -1f);
        Assert.Equal(PlayerKeys.Up, Read());
        // LeftY is still held at -1 and has been counted, so a key here could come only from the
        // NaN, which must count as no push.
        pads.Push(1, GamepadAxis.LeftX, float.NaN);
        Assert.Equal(PlayerKeys.None, Read());
    }
}
