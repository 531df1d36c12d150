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
        foreach (var row in SeasonTable.Rows)
        {
            var r = row;
            ctx.Scenes.Register(r.SceneName, scene => PlayableSceneBuilder.Build(scene, r, templates));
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
        foreach (var row in SeasonTable.Rows) names.Add(row.SceneName);
        return names.ToArray();
    }
}
