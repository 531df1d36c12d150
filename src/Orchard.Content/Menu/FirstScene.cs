namespace Orchard.Content.Menu;

/// <summary>The main menu "First".</summary>
public static class FirstScene
{
    public static void Build(Scene scene)
    {
    }
}
