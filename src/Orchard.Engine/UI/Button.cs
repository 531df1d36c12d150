using Orchard.Engine.Core;
using Orchard.Engine.Rendering;

namespace Orchard.Engine.UI;

/// <summary>A clickable UI element; it tints its image while pressed or not interactable.</summary>
public sealed class Button : Component
{
    public bool interactable { get; set; } = true;

    public ClickEvent onClick { get; private set; } = new();

    /// <summary>What a click does while the button is not interactable: a chance to say why (no click sound).</summary>
    public ClickEvent onDisabledClick { get; private set; } = new();

    public Color normalTint { get; set; } = Color.white;
    public Color pressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1);
    public Color disabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>The button the keyboard's and gamepad's focus ring goes to first on its panel (else the largest one).</summary>
    public bool focusFirst { get; set; }

    /// <summary>Sound played on every click, if set.</summary>
    public Audio.AudioClip clickSound { get; set; }

    /// <summary>True while the pointer holds it down (for the pressed look).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>How often it was clicked (tests read it).</summary>
    public int ClickCount { get; private set; }

    /// <summary>The tint the renderer multiplies its image with.</summary>
    public Color CurrentTint => !interactable ? disabledTint : IsPressed ? pressedTint : normalTint;

    internal void Click()
    {
        ClickCount++;
        if (clickSound != null) Runtime.Current.Audio.Play(clickSound, 0.7f * Runtime.Current.Mix.Effects, false);
        onClick.Invoke();
    }

    internal void DisabledClick() => onDisabledClick.Invoke();

    internal override Component CloneFor(SceneObject target)
    {
        var b = new Button
        {
            interactable = interactable, normalTint = normalTint, pressedTint = pressedTint, disabledTint = disabledTint,
            clickSound = clickSound,
            focusFirst = focusFirst,
        };
        b.onClick.CopyBoundFrom(onClick);
        b.onDisabledClick.CopyBoundFrom(onDisabledClick);
        return b;
    }

    internal override void Remap(CloneMap map)
    {
        onClick.Remap(map);
        onDisabledClick.Remap(map);
    }
}
