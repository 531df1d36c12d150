/*
 * Checks which host the static Runtime, Scenes and SceneObject calls resolve to as execution moves
 * between hosts, tasks and threads. Each test builds hosts through Named, runs one of them by
 * loading, stepping, finding or entering, then reads the current context from the place under
 * test. The context flows into work that is started afterwards, but not back out of a task to its
 * awaiter.
 */
using Orchard.Engine;
using Orchard.Engine.Core;

namespace Orchard.Tests.Engine;

/// <summary>
/// Who sees which context: the host that last ran on a line of code owns it there, the work that code starts
/// inherits it, and nothing leaks to code no host ran.
/// </summary>
public class HostContextTests
{
    /// <summary>
    /// The object is named after the scene, such as "inA", so a lookup by that name succeeds only
    /// in its own host.
    /// </summary>
    private static HeadlessHost Named(string scene) => EngineFixture.Host((scene, s => s.Create("in" + scene))).Load(scene);

    [Fact]
    public async Task TheHostLastRunOwnsTheContextAndWorkItStartsSeesTheSameHost()
    {
        var a = Named("A");
        var b = Named("B");
        // Loading a scene already counts as running, so B, loaded last, is current before any
        // step.
        Assert.Same(b.Context, Runtime.Current);

        a.Step();
        Assert.Same(a.Context, Runtime.Current);
        Assert.Equal("A", Scenes.ActiveName);
        Assert.Equal("A", await Task.Run(() => Scenes.ActiveName));
        var seen = new string[4];
        Parallel.For(0, seen.Length, i => seen[i] = Scenes.ActiveName);
        Assert.All(seen, name => Assert.Equal("A", name));

        // A lookup through the host instance also makes that host current, which switches this
        // code from A back to B.
        Assert.NotNull(b.Find("inB"));
        Assert.Equal("B", Scenes.ActiveName);
    }

    [Fact]
    public async Task HostsRunningSideBySideOnTwoThreadsEachSeeTheirOwn()
    {
        // Holds both threads until both hosts exist, so their frames can overlap. The timeout in
        // Run keeps one side from waiting forever if the other fails before it arrives.
        using var bothMade = new Barrier(2);
        string Run(string scene)
        {
            var host = Named(scene);
            bothMade.SignalAndWait(TimeSpan.FromSeconds(30));
            var wrong = 0;
            for (var i = 0; i < 200; i++)
            {
                host.Step();
                if (Scenes.ActiveName != scene || SceneObject.Find("in" + scene) == null) wrong++;
            }
            return $"{scene}: {wrong} frames saw another host";
        }
        var left = Task.Run(() => Run("L"));
        var right = Task.Run(() => Run("R"));
        Assert.Equal("L: 0 frames saw another host", await left);
        Assert.Equal("R: 0 frames saw another host", await right);
    }

    [Fact]
    public async Task AHostMadeOnAWorkerIsCurrentWhereItIsRunNotWhereItWasAskedFor()
    {
        var host = await Task.Run(() => Named("W"));
        // HasCurrent is asked first because reading Current with no host throws.
        Assert.False(Runtime.HasCurrent && Runtime.Current == host.Context);

        host.Enter();
        Assert.Same(host.Context, Runtime.Current);
    }

    [Fact]
    public void CodeNoHostRanHasNoContextAndSaysSo()
    {
        var host = Named("H");
        Exception seen = null;
        var outside = new Thread(() => seen = Record.Exception(() => Runtime.Current));
        // A new thread normally inherits the starter's execution context, and host H with it.
        // Suppressing the flow around Start makes this a thread no host has run on.
        using (ExecutionContext.SuppressFlow()) outside.Start();
        outside.Join();
        Assert.IsType<InvalidOperationException>(seen);
        Assert.Same(host.Context, Runtime.Current);
    }
}
