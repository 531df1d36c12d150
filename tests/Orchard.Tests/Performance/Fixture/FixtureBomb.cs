using Orchard.Engine;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;

namespace Orchard.Tests.Performance;

/// <summary>A bomb counting down on its dial, starting over when it reaches zero.</summary>
public sealed class FixtureBomb : Behaviour
{
    public TextMesh Dial;
    public float Seconds = 5f;
    private float _left;

    protected override void Start() => _left = Seconds;

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0) _left += Seconds;
        Dial.text = Numbers.Int((int)MathF.Ceiling(_left));
    }
}
