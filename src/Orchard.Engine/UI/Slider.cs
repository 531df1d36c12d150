using Orchard.Engine.Core;
using Orchard.Engine.Rendering;

namespace Orchard.Engine.UI;

/// <summary>A bar showing a value between a minimum and a maximum; the value is held within them.</summary>
public sealed class Slider : Component
{
    private float _value;

    public float minValue { get; set; }
    public float maxValue { get; set; } = 1f;

    public float value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? minValue : Math.Clamp(value, minValue, MathF.Max(minValue, maxValue));
    }

    /// <summary>The pointer sets the value: pressed on the bar (it needs a graphic that catches clicks) and dragged.</summary>
    public bool interactable { get; set; }

    /// <summary>0 to 1 along the bar.</summary>
    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0;

    public Sprite backgroundSprite { get; set; }
    public Sprite fillSprite { get; set; }
    public Color backgroundColor { get; set; } = new(0, 0, 0, 0.35f);
    public Color fillColor { get; set; } = new(0.3f, 0.85f, 0.3f, 1);
    /// <summary>Inset of the fill inside the bar, canvas units.</summary>
    public float fillInset { get; set; } = 6;

    internal override Component CloneFor(SceneObject target) => new Slider
    {
        minValue = minValue, maxValue = maxValue, _value = _value, interactable = interactable, backgroundSprite = backgroundSprite, fillSprite = fillSprite,
        backgroundColor = backgroundColor, fillColor = fillColor, fillInset = fillInset,
    };
}
