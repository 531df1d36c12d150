using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Desktop;

/// <summary>
/// Keys act as clicks on their buttons, so a key does nothing while its button is hidden or covered. Left and Right
/// are the colour buttons while those can be pressed; otherwise they are left to move the focus ring.
/// </summary>
public sealed class KeyButtons
{
    /// <summary>Queues this frame's key clicks and takes the keys it used out of <paramref name="input"/>.</summary>
    public void Queue(GameContext ctx, ref InputSnapshot input)
    {
        var keys = input.KeysPressed;
        if ((keys & (GameKeys.Red | GameKeys.Green | GameKeys.Left | GameKeys.Right | GameKeys.Pause)) == 0) return;
        if ((keys & GameKeys.Red) != 0) ctx.Input.QueueClick(ObjectNames.RedBtn);
        if ((keys & GameKeys.Green) != 0) ctx.Input.QueueClick(ObjectNames.GreenBtn);
        if ((keys & GameKeys.Left) != 0 && CanPress(ObjectNames.RedBtn))
        {
            ctx.Input.QueueClick(ObjectNames.RedBtn);
            keys &= ~GameKeys.Left;
        }
        if ((keys & GameKeys.Right) != 0 && CanPress(ObjectNames.GreenBtn))
        {
            ctx.Input.QueueClick(ObjectNames.GreenBtn);
            keys &= ~GameKeys.Right;
        }
        if ((keys & GameKeys.Pause) != 0)
        {
            var pause = FindPause(ctx);
            if (pause != null) ctx.Input.QueueClick(pause);
        }
        input.KeysPressed = keys;
    }

    private static bool CanPress(string name) => UiInput.CanPress(SceneObject.Find(name)?.GetComponent<Button>());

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
