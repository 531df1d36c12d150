using Orchard.Content.Menu;
using Orchard.Content.Scenes;
using Orchard.Content.Templates;

namespace Orchard.Content;

/// <summary>Installs the game's scenes and named assets into a context.</summary>
public static class OrchardContent
{
    public const string BootScene = SceneNames.Boot;

    /// <summary>Every scene <see cref="Install"/> registers, known before any context exists.</summary>
    public static readonly IReadOnlyList<string> Scenes = BuildSceneList();

    public static bool HasScene(string name) => name != null && Scenes.Contains(name);

    public static void Install(GameContext ctx)
    {
        // A game starts with no registry: one left by an earlier game in this process holds that game's objects.
        Manager._instance = null;
        var templates = TemplateLibrary.Install(ctx);
        ctx.Scenes.Register(SceneNames.Boot, Menu.BootScene.Build);
        ctx.Scenes.Register(SceneNames.First, FirstScene.Build);
        foreach (var season in Enum.GetValues<Season>())
        {
            var s = season;
            ctx.Scenes.Register(s.ToString(), scene => PlayableSceneBuilder.Build(scene, s, templates));
        }
        Assets.Register(ctx.Assets);
        // The player spends a moment at the menu before the first match: long enough to make what matches share.
        ctx.Scenes.SceneActivated += scene =>
        {
            if (scene.Name == SceneNames.First) PlayAssets.MakeSharedInBackground(templates);
        };
    }

    private static string[] BuildSceneList()
    {
        var names = new List<string> { SceneNames.Boot, SceneNames.First };
        foreach (var season in Enum.GetValues<Season>()) names.Add(season.ToString());
        return names.ToArray();
    }
}
