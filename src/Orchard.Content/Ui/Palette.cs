namespace Orchard.Content.Ui;

/// <summary>The orchard's UI colours: leaf greens, berry reds, sunny yellows on cream cards.</summary>
public static class Palette
{
    public static readonly Color Cream = new(1f, 0.98f, 0.93f, 1);
    public static readonly Color Leaf = new(0.30f, 0.75f, 0.27f, 1);
    public static readonly Color LeafDark = new(0.16f, 0.45f, 0.17f, 1);
    public static readonly Color Berry = new(0.90f, 0.24f, 0.24f, 1);
    public static readonly Color Sun = new(1f, 0.76f, 0.16f, 1);
    public static readonly Color Orange = new(1f, 0.55f, 0.18f, 1);
    public static readonly Color Sky = new(0.24f, 0.62f, 0.95f, 1);
    public static readonly Color Plum = new(0.58f, 0.33f, 0.86f, 1);
    public static readonly Color Pink = new(0.93f, 0.36f, 0.62f, 1);
    public static readonly Color Grey = new(0.58f, 0.60f, 0.64f, 1);
    public static readonly Color Brown = new(0.42f, 0.27f, 0.16f, 1);
    public static readonly Color Ink = new(0.24f, 0.20f, 0.16f, 1);
    public static readonly Color Gold = new(1f, 0.84f, 0.22f, 1);

    /// <summary>Outline of light text on busy backgrounds.</summary>
    public static readonly Color TextOutline = new(0.1f, 0.12f, 0.08f, 0.75f);

    /// <summary>Outline of button captions: a darker rim of whatever tint the button has.</summary>
    public static readonly Color ButtonText = new(0, 0, 0, 0.35f);

    /// <summary>How a held button darkens.</summary>
    public static readonly Color Pressed = new(0.74f, 0.74f, 0.74f, 1);

    /// <summary>No outline, for dark text on cream cards.</summary>
    public static readonly Color NoOutline = new(0, 0, 0, 0);
}
