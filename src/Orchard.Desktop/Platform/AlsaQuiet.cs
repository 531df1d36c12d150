using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orchard.Desktop;

/// <summary>
/// ALSA prints its own lines to standard error when there is no sound card; the game reports that once itself,
/// so ALSA's printer is replaced by one that says nothing. Does nothing where ALSA is not installed.
/// </summary>
public static class AlsaQuiet
{
    private static bool _done;

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern unsafe int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    public static unsafe void Install()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, so nothing to quieten.
        }
    }

    // The real handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
