/*
 * Finds a frame of the busy fixture that allocates managed memory, then splits that frame's bytes
 * by engine phase. Run first steps a host through 3600 frames and keeps the earliest offender; a
 * second host, set up alike, is brought to that point and driven phase by phase by hand.
 */
using Orchard.Engine.Core;
using Orchard.Tests.Performance;
namespace Orchard.Bench;
public static class AllocProbe
{
    public static void Run(bool unused)
    {
        var host = new HeadlessHost(ctx => BusyFixture.Install(ctx)); host.Dt = 0.05f; host.Load(BusyFixture.SceneName);
        int hit = -1;
        for (int f = 0; f < 3600; f++)
        {
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1);
            var d = GC.GetAllocatedBytesForCurrentThread() - b0;
            // Frames 0 to 300 are passed over as warm-up; d is taken before the print, so printing
            // is not counted.
            if (f > 300 && d > 0) { Console.WriteLine($"frame {f}: {d}"); if (hit < 0) hit = f; }
        }
        if (hit < 0) return;
        host = new HeadlessHost(ctx => BusyFixture.Install(ctx)); host.Dt = 0.05f; host.Load(BusyFixture.SceneName);
        // Steps frames 0 to hit - 1, leaving frame hit as the next one to run.
        host.Step(hit);
        var ctx = host.Context; var scene = host.ActiveScene;
        long m() => GC.GetAllocatedBytesForCurrentThread();
        // Reading a afresh before each phase keeps the previous line's printing out of the figure.
        var a = m(); ctx.Scenes.BeginFrame(0.05f); Console.WriteLine($"begin {m()-a}");
        ctx.Time.deltaTime = 0.02f; ctx.Time.InFixedStep = true;
        for (int i = 0; i < 2; i++) {
        a = m(); ctx.Lifecycle.RunPendingStarts(); ctx.Lifecycle.RunFixedUpdate(); Console.WriteLine($"fixed {m()-a}");
        a = m(); scene.Physics.Native.Step(0.02f); Console.WriteLine($"aether {m()-a}");
        a = m(); scene.Physics.Step(0f); Console.WriteLine($"engine step(0) {m()-a}");
        a = m(); scene.Physics.DeliverTriggers(ctx.Lifecycle); Console.WriteLine($"deliver {m()-a}");
        }
        ctx.Time.InFixedStep = false; ctx.Time.deltaTime = 0.05f;
        a = m(); ctx.Lifecycle.RunUpdate(); Console.WriteLine($"update {m()-a}");
        a = m(); ctx.Scheduler.Update(0.05f); ctx.Lifecycle.RemoveDead(); Console.WriteLine($"sched {m()-a}");
    }
}
