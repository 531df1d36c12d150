using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Engine.UI;
using Orchard.Game;
using Orchard.Tests.Screens;

namespace Orchard.Tests.Input;

/// <summary>The focus ring on the real scenes, driven by keys alone, as a keyboard or gamepad player would.</summary>
public class FocusRingTests
{
    private static string Focused(HeadlessHost host) => host.Context.Focus.Focused?.SceneObject.Name;

    private static Button Btn(HeadlessHost host, string name) => host.Find(name).GetComponent<Button>();

    /// <summary>Presses a navigation key until the ring is on the named button; false if it never gets there.</summary>
    private static bool MoveTo(HeadlessHost host, GameKeys key, string name, int most = 8)
    {
        for (var i = 0; i < most && Focused(host) != name; i++) host.PressKey(key);
        return Focused(host) == name;
    }

    [Fact]
    public void TheMenuIsPlayedWithKeysAloneFromPlayToASeason()
    {
        var host = ScreenHost.Start(SceneNames.First);
        Assert.False(host.Context.Focus.Visible);

        // The first key only shows the ring, on the main action; nothing is pressed unseen.
        host.PressKey(GameKeys.Confirm);
        Assert.True(host.Context.Focus.Visible);
        Assert.Equal(ObjectNames.Play, Focused(host));
        Assert.Equal(0, Btn(host, ObjectNames.Play).ClickCount);

        host.PressKey(GameKeys.Confirm);
        Assert.Equal(1, Btn(host, ObjectNames.Play).ClickCount);
        // The season panel comes over PLAY and takes the ring, on its first season.
        Assert.True(host.StepUntil(() => Focused(host) == ObjectNames.SpringBtn, 120), $"ring on {Focused(host)}");

        // A locked season answers the ring as it answers a click: it says what opens it.
        host.PressKey(GameKeys.Right);
        Assert.Equal(ObjectNames.SummerBtn, Focused(host));
        host.PressKey(GameKeys.Confirm);
        var notice = host.Find("LockedNotice").GetComponent<Orchard.Content.Ui.Toast>();
        Assert.True(notice.Pill.activeInHierarchy);
        Assert.Contains("8000 in Spring", notice.Message.text);
        Assert.Equal(SceneNames.First, host.ActiveSceneName);

        Assert.True(MoveTo(host, GameKeys.Down, ObjectNames.EndLessBtn));
        Assert.True(MoveTo(host, GameKeys.Up, ObjectNames.SpringBtn));
        host.PressKey(GameKeys.Up);
        Assert.Equal(ObjectNames.CloseSeasons, Focused(host));

        host.PressKey(GameKeys.Previous);
        Assert.NotEqual(ObjectNames.CloseSeasons, Focused(host));
        Assert.True(MoveTo(host, GameKeys.Next, ObjectNames.SpringBtn));
        host.PressKey(GameKeys.Confirm);
        Assert.True(host.StepUntil(() => host.ActiveSceneName == SceneNames.Spring, 600));
    }

    [Fact]
    public void TheMouseHidesTheRingAndTheNextKeyOnlyShowsItAgain()
    {
        var host = ScreenHost.Start(SceneNames.First);
        host.PressKey(GameKeys.Confirm);
        Assert.True(host.Context.Focus.Visible);

        host.Tick(host.Dt, new InputSnapshot { Pointer = new Vector2(40, 60) });
        Assert.False(host.Context.Focus.Visible);
        host.Tick(host.Dt, new InputSnapshot { Pointer = new Vector2(40, 60) });
        Assert.False(host.Context.Focus.Visible);

        host.Tick(host.Dt, new InputSnapshot { Pointer = new Vector2(40, 60), KeysPressed = GameKeys.Confirm });
        Assert.True(host.Context.Focus.Visible);
        Assert.Equal(0, Btn(host, ObjectNames.Play).ClickCount);
    }

    [Fact]
    public void ThePauseMenuTakesTheRingOnResumeAndGivesItBackToTheGuide()
    {
        var host = ScreenHost.Start(SceneNames.Summer);
        var guide = ScreenHost.ShownGuideButton(host);
        Assert.NotNull(guide);
        host.PressKey(GameKeys.Down);
        Assert.Equal(guide, Focused(host));

        host.PressKey(GameKeys.Back);
        Assert.True(host.StepUntil(() => Focused(host) == ObjectNames.PauseResume, 120), $"ring on {Focused(host)}");
        Assert.Equal(0f, host.TimeScale);

        host.PressKey(GameKeys.Confirm);
        Assert.True(host.StepUntil(() => Focused(host) == guide, 120), $"ring on {Focused(host)}");
        Assert.False(ScreenHost.Panel(host, PausePanels.PauseMenu).activeInHierarchy);
        host.PressKey(GameKeys.Confirm);
        Assert.Equal(ObjectNames.GreenBtn, ButtonScript.ButtonNameString);
    }
}
