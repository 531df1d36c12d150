using System.Runtime.InteropServices;

namespace Orchard.Desktop;

/// <summary>
/// The published Windows game is a window program, which gets no console. Started from a terminal, it attaches to
/// that terminal's console so that help, the version and error lines still show there.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Fails harmlessly when started from Explorer (no parent console) or when output is already redirected.
        AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
