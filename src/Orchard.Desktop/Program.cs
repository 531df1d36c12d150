namespace Orchard.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        // Before anything big is allocated natively: the graphics driver, the painting, the sounds.
        MallocThreshold.Fix();
        // A window is likely: try the display (and load its graphics driver) while the arguments are read.
        if (Array.IndexOf(args, "--headless") < 0) DisplayCheck.BeginCheck();
        if (!CommandLine.TryParse(args, Console.Out, Console.Error, out var options, out var exitCode)) return exitCode;
        return GameRun.Run(options);
    }
}
