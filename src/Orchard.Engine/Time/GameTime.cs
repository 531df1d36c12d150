namespace Orchard.Engine.Core;

/// <summary>The frame's times. The engine never reads a clock: hosts pass each frame's real duration in.</summary>
public sealed class GameTime
{
    /// <summary>Longest real frame the game advances by; a slower frame runs the game slower instead of jumping.</summary>
    public const float MaxFrame = 1f / 3f;

    /// <summary>Fixed physics step.</summary>
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>0 pauses game time, physics and timed callbacks; per-frame steps and buttons still run.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Game-time delta of this frame: min(dt, 1/3 s) × time scale.</summary>
    public float deltaTime { get; internal set; }

    /// <summary>Real duration of this frame.</summary>
    public float unscaledDeltaTime { get; internal set; }

    /// <summary>Game seconds since the host started.</summary>
    public double time { get; internal set; }

    /// <summary>Real seconds since the host started.</summary>
    public double realTime { get; internal set; }

    public float fixedDeltaTime => FixedStep;

}
