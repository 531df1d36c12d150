namespace Orchard.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, Console.Out, Console.Error, out var options, out var exitCode)) return exitCode;
        return GameRun.Run(options);
    }
}
