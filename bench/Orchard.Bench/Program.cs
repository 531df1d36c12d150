namespace Orchard.Bench;
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "probe") { AllocProbe.Run(args.Length > 1); return; }
    }
}
