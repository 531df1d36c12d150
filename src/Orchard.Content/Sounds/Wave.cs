namespace Orchard.Content.Sounds;

/// <summary>Oscillator shapes; every one starts at zero so a note never opens with a step.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}
