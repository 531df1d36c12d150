namespace Orchard.Content.Menu;

/// <summary>The boot scene: a loading panel with its bar and percentage that loads "First".</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
    }
}
