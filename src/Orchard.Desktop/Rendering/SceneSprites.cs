using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.UI;

namespace Orchard.Desktop;

/// <summary>The sprites a scene shows, so they can be prepared before their first draw.</summary>
public static class SceneSprites
{
    /// <summary>What the active scene and the kept objects show now.</summary>
    public static List<Sprite> Shown(GameContext context)
    {
        var found = new HashSet<Sprite>();
        var scenes = context.Scenes;
        var scene = scenes.ActiveScene;
        if (scene != null)
            for (var i = 0; i < scene.Roots.Count; i++) Collect(scene.Roots[i], found, everything: false);
        for (var i = 0; i < scenes.Kept.Count; i++) Collect(scenes.Kept[i], found, everything: false);
        return new List<Sprite>(found);
    }

    /// <summary>
    /// Everything a scene being loaded may show: its objects, hidden panels included, and the given templates its
    /// play copies from (fruit, hazards), so nothing it shows later has to be made in the middle of play.
    /// </summary>
    public static HashSet<Sprite> Everything(Scene scene, IEnumerable<SceneObject> templates)
    {
        var found = Everything(templates);
        for (var i = 0; i < scene.Roots.Count; i++) Collect(scene.Roots[i], found, everything: true);
        return found;
    }

    /// <summary>Everything the given objects and their children may show, hidden ones included.</summary>
    public static HashSet<Sprite> Everything(IEnumerable<SceneObject> objects)
    {
        var found = new HashSet<Sprite>();
        foreach (var o in objects) Collect(o, found, everything: true);
        return found;
    }

    private static void Collect(SceneObject o, HashSet<Sprite> found, bool everything)
    {
        if (!o.IsAlive || (!everything && !o.activeInHierarchy)) return;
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
                case ColourMark m:
                    Add(m.red, found);
                    Add(m.green, found);
                    Add(m.other, found);
                    break;
            }
        }
        for (var i = 0; i < o.ChildCount; i++) Collect(o.Children[i], found, everything);
    }

    private static void Add(Sprite sprite, HashSet<Sprite> found)
    {
        if (sprite != null) found.Add(sprite);
    }
}
