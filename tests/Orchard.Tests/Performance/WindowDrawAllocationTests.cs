/*
 * Plays an endless match for 600 steps on a headless host, then draws it repeatedly in the
 * fixture's window and counts the bytes allocated. The host is not stepped between draws, so the
 * count covers drawing alone.
 */
using Orchard.Game;
using Orchard.Tests.Screens;
using Raylib_cs;

namespace Orchard.Tests.Performance;

/// <summary>Drawing a match's frame in the window allocates nothing once the renderers' buffers have grown.</summary>
public class WindowDrawAllocationTests : IClassFixture<SceneShot>
{
    private readonly SceneShot shot;

    public WindowDrawAllocationTests(SceneShot shot) => this.shot = shot;

    [DisplayFact]
    public void DrawingAMatchFrameAllocatesNothing()
    {
        var host = ScreenHost.Start(SceneNames.EndLess, seenGuides: true, actives: 3);
        var player = new Orchard.Content.Tools.AutoPlayer();
        for (var i = 0; i < 600; i++)
        {
            player.Act(host.Context);
            host.Step();
        }
        // The window opens with the renderers, before the first frame begins.
        _ = shot.World;
        // These draws go uncounted, keeping first-use allocations out of the 30 measured ones.
        for (var i = 0; i < 3; i++) Draw(host);

        // This counter sees the current thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++) Draw(host);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this, a nearly empty picture would pass while proving nothing.
        Assert.True(shot.World.LastDrawCount > 50, $"only {shot.World.LastDrawCount} renderers drawn");
        Assert.Equal(0L, spent);
    }

    /// <summary>
    /// The world is drawn before the UI, which therefore lies on top.
    /// </summary>
    private void Draw(Orchard.Engine.Core.HeadlessHost host)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        shot.World.Draw(host.Context, shot.Viewport);
        shot.Ui.Draw(shot.Viewport);
        Raylib.EndDrawing();
    }
}
