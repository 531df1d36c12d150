using Orchard.Content.Menu;
using Orchard.Content.Scenes;

namespace Orchard.Content;

/// <summary>Installs the game's scenes and named assets into a context.</summary>
public static class OrchardContent
{
    public const string BootScene = SceneNames.Boot;

    public static void Install(GameContext ctx)
    {
        ctx.Scenes.Register(SceneNames.Boot, Menu.BootScene.Build);
        ctx.Scenes.Register(SceneNames.First, FirstScene.Build);
        foreach (var season in Enum.GetValues<Season>())
        {
            var s = season;
            ctx.Scenes.Register(s.ToString(), scene => PlayableSceneBuilder.Build(scene, s));
        }
        Assets.Register(ctx.Assets);
    }
}
