using Orchard.Engine.Core;
using Orchard.Engine.Input;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Desktop;

/// <summary>
/// Carries out the game's side of <see cref="InputMap.Actions"/>: keys act as clicks on their buttons, so a key does
/// nothing while its button is hidden or covered, and Left and Right are the colour buttons while those can be
/// pressed and the focus ring's otherwise. What is left goes to the engine.
/// </summary>
public sealed class KeyButtons
{
    /// <summary>Queues this frame's key clicks; returns the keys the engine is to act on.</summary>
    public GameKeys Queue(GameContext ctx, PlayerKeys keys)
    {
        var engine = GameKeys.None;
        if (keys == PlayerKeys.None) return engine;
        var actions = InputMap.Actions;
        for (var i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            if ((keys & a.Key) == 0) continue;
            switch (a.Use)
            {
                case InputMap.KeyUse.Click:
                    ctx.Input.QueueClick(a.Button);
                    break;
                case InputMap.KeyUse.ClickOrRing:
                    if (CanPress(a.Button)) ctx.Input.QueueClick(a.Button);
                    else engine |= (GameKeys)a.Key;
                    break;
                case InputMap.KeyUse.Pause:
                    var pause = FindPause(ctx);
                    if (pause != null) ctx.Input.QueueClick(pause);
                    break;
                case InputMap.KeyUse.Engine:
                    engine |= (GameKeys)a.Key;
                    break;
            }
        }
        return engine;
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
