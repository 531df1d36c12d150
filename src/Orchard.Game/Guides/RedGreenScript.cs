/*
 * Runs the ColourStepGuide steps with completion stored under SaveKeys.Line.
 */
namespace Orchard.Game;

public class RedGreenScript : ColourStepGuide
{
    public int Line = 2;

    protected override string FlagKey => SaveKeys.Line;

    protected override int Flag
    {
        get => Line;
        set => Line = value;
    }
}
