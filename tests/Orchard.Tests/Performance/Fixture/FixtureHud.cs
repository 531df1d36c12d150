using Orchard.Engine;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;
using Orchard.Engine.UI;

namespace Orchard.Tests.Performance;

/// <summary>The match's texts and bar, written every frame as the game writes them.</summary>
public sealed class FixtureHud : Behaviour
{
    public Text Rank;
    public Text Timer;
    public Slider Bar;
    public TextMesh Score;

    protected override void Update()
    {
        var t = (int)Time.time;
        Timer.text = Numbers.Int(t % 600);
        Rank.text = Numbers.Int(8 + FixtureCatch.Caught / 50 % 10);
        Bar.value = FixtureCatch.Caught % 100;
    }
}
