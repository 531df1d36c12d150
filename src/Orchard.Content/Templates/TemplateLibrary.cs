namespace Orchard.Content.Templates;

/// <summary>The object templates of the game, registered by name and built on first load.</summary>
public static class TemplateLibrary
{
    public static void Register(AssetRegistry registry)
    {
    }
}
