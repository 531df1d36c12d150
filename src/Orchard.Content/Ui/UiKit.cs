using Orchard.Content.Sounds;
using Orchard.Content.Sprites;

namespace Orchard.Content.Ui;

/// <summary>
/// The few UI pieces every panel is made of, so the HUD, the menus and the guides share one look: a rounded
/// white kit tinted with the orchard palette, bold outlined text, and buttons that click and darken when held.
/// Positions are canvas units relative to an anchor in the parent (0..1 each way; the centre by default).
/// </summary>
public static class UiKit
{
    /// <summary>The canvas is 720 × 1280 units.</summary>
    public const float Width = 720, Height = 1280;

    /// <summary>A UI root; higher orders draw (and take clicks) above lower ones.</summary>
    public static SceneObject Canvas(Scene scene, string name, int order)
    {
        var o = scene.Create(name);
        o.AddComponent(new Canvas { sortingOrder = order });
        return o;
    }

    /// <summary>An empty layout rectangle (a group).</summary>
    public static SceneObject Rect(SceneObject parent, string name, float x, float y, float w, float h, float ax = 0.5f, float ay = 0.5f)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new RectTransform().At(ax, ay, x, y, w, h));
        return o;
    }

    /// <summary>An empty rectangle over the whole parent.</summary>
    public static SceneObject Full(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new RectTransform().Stretch());
        return o;
    }

    /// <summary>A picture by sprite name; a missing sprite draws as a plain rectangle of the colour.</summary>
    public static Image Picture(SceneObject parent, string name, string sprite, Color color, float x, float y, float w, float h,
        float ax = 0.5f, float ay = 0.5f)
    {
        var o = Rect(parent, name, x, y, w, h, ax, ay);
        return Paint(o, sprite, color, false);
    }

    /// <summary>Adds an image to an object that already has its rectangle.</summary>
    public static Image Paint(SceneObject o, string sprite, Color color, bool catchesClicks)
    {
        var s = SpriteLibrary.Get(sprite);
        return o.AddComponent(new Image
        {
            sprite = s,
            color = color,
            type = s != null && s.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple,
            // Pictures keep their shape; the plain shade stretches over whatever it dims.
            preserveAspect = s != null && s.Border == Vector4.Zero && sprite != "UiShade",
            raycastTarget = catchesClicks,
        });
    }

    /// <summary>A rounded card; it catches clicks so nothing under it is pressed through it.</summary>
    public static SceneObject Card(SceneObject parent, string name, float x, float y, float w, float h, Color? tint = null)
    {
        var o = Rect(parent, name, x, y, w, h);
        Paint(o, "UiPanel", tint ?? Palette.Cream, true);
        return o;
    }

    /// <summary>
    /// A full-screen dim that blocks clicks to everything under it: the root of a modal panel, inactive until shown.
    /// Of several panels up, the one of the highest <paramref name="rank"/> (see <see cref="PanelRank"/>) is shown.
    /// </summary>
    public static SceneObject Modal(SceneObject parent, string name, int rank, float dim = 0.55f)
    {
        var o = Full(parent, name);
        Paint(o, "UiShade", new Color(0.05f, 0.1f, 0.08f, dim), true);
        o.AddComponent(new ModalPanel { rank = rank });
        o.SetActive(false);
        return o;
    }

    /// <summary>Bold text with a soft outline so it reads on any background.</summary>
    public static Text Label(SceneObject parent, string name, string text, float size, Color color, float x, float y, float w, float h,
        float ax = 0.5f, float ay = 0.5f, TextAnchor align = TextAnchor.MiddleCenter, Color? outline = null)
    {
        var o = Rect(parent, name, x, y, w, h, ax, ay);
        return o.AddComponent(new Text
        {
            text = text, fontSize = size, color = color, alignment = align, outlineColor = outline ?? Palette.TextOutline,
            resizeTextForBestFit = true,
        });
    }

    /// <summary>
    /// A tinted pill button with an optional icon on the left and a caption; it clicks audibly and darkens while held.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string caption, string icon, Color tint, float x, float y, float w, float h,
        float ax = 0.5f, float ay = 0.5f, float fontSize = 0)
    {
        var o = Rect(parent, name, x, y, w, h, ax, ay);
        Paint(o, "UiButton", tint, true);
        var b = o.AddComponent(new Button { clickSound = SoundLibrary.Get("Click"), pressedTint = Palette.Pressed });
        var size = fontSize > 0 ? fontSize : MathF.Min(h * 0.42f, 44);
        var textLeft = 0f;
        if (icon != null)
        {
            var iconSize = h * 0.62f;
            var iconX = caption == null ? 0 : -w / 2 + 16 + iconSize / 2;
            Picture(o, "Icon", icon, Color.white, iconX, 4, iconSize, iconSize);
            textLeft = caption == null ? 0 : iconSize + 12;
        }
        if (caption != null)
            Label(o, "Caption", caption, size, Color.white, textLeft / 2, 4, w - textLeft - 24, h - 10, outline: Palette.ButtonText);
        return b;
    }

    /// <summary>A round icon button, with an optional caption under it.</summary>
    public static Button RoundButton(SceneObject parent, string name, string icon, Color tint, float x, float y, float size,
        string caption = null, float ax = 0.5f, float ay = 0.5f)
    {
        var o = Rect(parent, name, x, y, size, size, ax, ay);
        Paint(o, "UiRoundButton", tint, true);
        var b = o.AddComponent(new Button { clickSound = SoundLibrary.Get("Click"), pressedTint = Palette.Pressed });
        if (icon != null)
        {
            var icon0 = Picture(o, "Icon", icon, Color.white, 0, 3, size * 0.56f, size * 0.56f);
            // Icons follow the button when a layout resizes it.
            var rt = icon0.SceneObject.GetComponent<RectTransform>();
            rt.anchorMin = new Vector2(0.22f, 0.24f);
            rt.anchorMax = new Vector2(0.78f, 0.80f);
            rt.sizeDelta = Vector2.Zero;
            rt.anchoredPosition = Vector2.Zero;
        }
        if (caption != null)
        {
            var t = Label(o, "Caption", caption, 28, Color.white, 0, -22, 220, 36, 0.5f, 0f);
            t.SceneObject.GetComponent<RectTransform>().pivot = new Vector2(0.5f, 0.5f);
        }
        return b;
    }

    /// <summary>A bar on the "UiBar" track with a "UiBarFill" fill, tinted.</summary>
    public static Slider Bar(SceneObject parent, string name, Color fill, float x, float y, float w, float h, float ax = 0.5f, float ay = 0.5f)
    {
        var o = Rect(parent, name, x, y, w, h, ax, ay);
        return o.AddComponent(new Slider
        {
            minValue = 0, maxValue = 1, value = 0,
            backgroundSprite = SpriteLibrary.Get("UiBar"), fillSprite = SpriteLibrary.Get("UiBarFill"),
            backgroundColor = Color.white, fillColor = fill, fillInset = MathF.Max(3, h * 0.12f),
        });
    }

    /// <summary>The sound source a behaviour plays by hand (not on awake).</summary>
    public static AudioSource Sound(SceneObject o, string clip, float volume = 1f) =>
        o.AddComponent(new AudioSource { clip = SoundLibrary.Get(clip), playOnAwake = false, volume = volume });
}
