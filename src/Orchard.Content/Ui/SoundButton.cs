using Orchard.Content.Sprites;

namespace Orchard.Content.Ui;

/// <summary>The on-screen mute: its icon shows whether the sound is on, and a click does what the M key does.</summary>
public sealed class SoundButton : Behaviour
{
    public Image Icon;

    private bool shown;
    private bool known;

    public void Toggle() => Runtime.Current.Platform.ToggleSound();

    protected override void Update()
    {
        var on = Runtime.Current.Platform.SoundOn;
        if (known && on == shown) return;
        known = true;
        shown = on;
        if (Icon != null) Icon.sprite = SpriteLibrary.Get(on ? "IconSound" : "IconSoundOff");
    }

    /// <summary>A round sound button at the given place.</summary>
    public static Button Build(SceneObject parent, float x, float y, float size, float ax = 0.5f, float ay = 0.5f)
    {
        var b = UiKit.RoundButton(parent, ObjectNames.SoundButton, "IconSound", Palette.Sky, x, y, size, ax: ax, ay: ay);
        var sound = b.SceneObject.AddComponent(new SoundButton { Icon = b.SceneObject.GetChild(0).GetComponent<Image>() });
        b.onClick.Bind(sound, nameof(Toggle));
        return b;
    }
}
