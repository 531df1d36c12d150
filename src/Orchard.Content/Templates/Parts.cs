/*
 * Builds the pieces of a scene object step by step. A caller takes an object from Root or Child,
 * then hands it to the other methods, which change it in place and keep no state between calls.
 * Sprite and clip names are looked up as each part is added.
 */
using Orchard.Content.Sounds;
using Orchard.Content.Sprites;

namespace Orchard.Content.Templates;

/// <summary>Small building steps shared by the templates and the scene builder.</summary>
public static class Parts
{
    public static SceneObject Child(SceneObject parent, string name, float x = 0, float y = 0, float z = 0)
    {
        var o = new SceneObject(name, parent);
        // Relative to the parent, so a fruit's place is an offset from its holder.
        o.Transform.localPosition = new Vector3(x, y, z);
        return o;
    }

    public static SceneObject Root(string name, float x = 0, float y = 0, float z = 0)
    {
        var o = new SceneObject(name);
        o.Transform.localPosition = new Vector3(x, y, z);
        return o;
    }

    public static SpriteRenderer Sprite(SceneObject o, string sprite, string layer, int order = 0)
    {
        // An unknown name throws here, before any renderer is added, so a misspelt sprite stops
        // the build.
        var s = SpriteLibrary.Get(sprite) ?? throw new InvalidOperationException($"no sprite \"{sprite}\"");
        return o.AddComponent(new SpriteRenderer { sprite = s, sortingLayerName = layer, sortingOrder = order });
    }

    public static AudioSource Audio(SceneObject o, string clip, bool loop = false, bool playOnAwake = false, float volume = 1f)
    {
        var c = SoundLibrary.Get(clip) ?? throw new InvalidOperationException($"no sound \"{clip}\"");
        return o.AddComponent(new AudioSource { clip = c, loop = loop, playOnAwake = playOnAwake, volume = volume });
    }

    public static TextMesh Text(SceneObject o, string text, float size, string layer, int order = 0)
    {
        return o.AddComponent(new TextMesh
        {
            text = text, characterSize = size, sortingLayerName = layer, sortingOrder = order,
            outlineColor = new Color(0, 0, 0, 0.75f), outlineWidth = 0.055f,
        });
    }

    /// <summary>
    /// Replaces the current scale rather than multiplying it; a uniform 0.6 arrives here as (0.6,
    /// 0.6, 1).
    /// </summary>
    public static void Scale(SceneObject o, float x, float y) => o.Transform.localScale = new Vector3(x, y, 1);

    public static void Scale(SceneObject o, float s) => Scale(o, s, s);
}
