using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.UI;

namespace Orchard.Desktop;

/// <summary>The sprites the active scene and the kept objects show now, so they can be prepared before their first draw.</summary>
public static class SceneSprites
{
    public static List<Sprite> Shown(GameContext context)
    {
        var found = new HashSet<Sprite>();
        var scenes = context.Scenes;
        var scene = scenes.ActiveScene;
        if (scene != null)
            for (var i = 0; i < scene.Roots.Count; i++) Collect(scene.Roots[i], found);
        for (var i = 0; i < scenes.Kept.Count; i++) Collect(scenes.Kept[i], found);
        return new List<Sprite>(found);
    }

    private static void Collect(SceneObject o, HashSet<Sprite> found)
    {
        if (!o.IsAlive || !o.activeInHierarchy) return;
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case SpriteRenderer r: Add(r.sprite, found); break;
                case Image i: Add(i.sprite, found); break;
                case ParticleSystem p: Add(p.sprite, found); break;
                case Slider s:
                    Add(s.backgroundSprite, found);
                    Add(s.fillSprite, found);
                    break;
            }
        }
        for (var i = 0; i < o.ChildCount; i++) Collect(o.Children[i], found);
    }

    private static void Add(Sprite sprite, HashSet<Sprite> found)
    {
        if (sprite != null) found.Add(sprite);
    }
}
