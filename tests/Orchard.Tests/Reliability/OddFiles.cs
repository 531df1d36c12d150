using System.Runtime.InteropServices;

namespace Orchard.Tests.Reliability;

/// <summary>The odd things a hostile machine leaves at a path: FIFOs, links to devices, hard links (Linux).</summary>
public static class OddFiles
{
    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>: "fifo", "zero" (a link to /dev/zero), "folder", "huge" (2 MB of spaces).</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                Assert.Equal(0, mkfifo(path, 0x1b6));
                break;
            case "zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "huge":
                File.WriteAllText(path, "{" + new string(' ', 2 << 20) + "}");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    public static void HardLink(string existing, string path) => Assert.Equal(0, link(existing, path));

    /// <summary>Runs <paramref name="action"/> with a cap, so a read that hangs fails the test instead of the run.</summary>
    public static T Within<T>(Func<T> action, int seconds = 20)
    {
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), $"still running after {seconds} s");
        return task.Result;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string path);
}
