/*
 * Runs the ColourStepGuide steps with completion stored under SaveKeys.Pref.
 */
namespace Orchard.Game;

public class SummerGuide : ColourStepGuide
{
    public int Pref = 2;

    protected override string FlagKey => SaveKeys.Pref;

    protected override int Flag
    {
        get => Pref;
        set => Pref = value;
    }
}
