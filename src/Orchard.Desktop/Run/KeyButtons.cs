using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Game;

namespace Orchard.Desktop;

/// <summary>Keys act as clicks on their buttons, so a key does nothing while its button is hidden or covered.</summary>
public sealed class KeyButtons
{
    public void Queue(GameContext ctx, GameKeys keys)
    {
        if ((keys & GameKeys.Red) != 0) ctx.Input.QueueClick("RedBtn");
        if ((keys & GameKeys.Green) != 0) ctx.Input.QueueClick("GreenBtn");
        if ((keys & GameKeys.Pause) != 0)
        {
            Runtime.Set(ctx);
            var pause = FindPause(ctx);
            if (pause != null) ctx.Input.QueueClick(pause);
        }
    }

    private static string FindPause(GameContext ctx)
    {
        var scene = ctx.Scenes.ActiveScene;
        if (scene == null) return null;
        for (var i = 0; i < scene.Roots.Count; i++)
        {
            var p = scene.Roots[i].GetComponentInChildren<PauseScript>(true);
            if (p != null) return p.SceneObject.Name;
        }
        return null;
    }
}
