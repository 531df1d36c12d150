using System.Numerics;
using Orchard.Engine.Ads;
using Orchard.Engine.Audio;
using Orchard.Engine.Input;
using Orchard.Engine.Services;
using Orchard.Engine.UI;

namespace Orchard.Engine.Core;

/// <summary>
/// The game without a window, for tests and tools: load a scene by name, step frames at a fixed dt, press
/// buttons by name as a player would, change focus. Memory store, silent audio, scripted ads, seeded random.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float DefaultDt = 1f / 60f;

    /// <summary>How long a background load takes headless, whatever its work costs, so runs repeat frame for frame.</summary>
    public const float LoadSeconds = 0.1f;

    public HeadlessHost(Action<GameContext> installContent, int seed = 1, IProgressStore store = null, IAdSdk ads = null,
        IAudioDevice audio = null)
        : base(HeadlessContext(seed, store, ads, audio: audio), installContent)
    {
        Context.Scenes.FixedLoadSeconds = LoadSeconds;
    }

    public float Dt { get; set; } = DefaultDt;

    public ScriptedAdSdk ScriptedAds => Context.Ads as ScriptedAdSdk;

    public HeadlessPlatform Platform => (HeadlessPlatform)Context.Platform;

    public IProgressStore Store => Context.Store;

    public GameLog Log => Context.Log;

    /// <summary>Activates the scene now (as the first scene of a run).</summary>
    public HeadlessHost Load(string scene)
    {
        Start(scene);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Tick(Dt, default);
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/>; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps for this many seconds of real (unscaled) time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt));

    /// <summary>Clicks the named button at its centre in the next frame and runs that frame.</summary>
    public void Press(string buttonObjectName)
    {
        Context.Input.QueueClick(buttonObjectName);
        Step();
    }

    /// <summary>Whether a click at the named button's centre would reach it now (it is shown, interactable and not covered).</summary>
    public bool CanPress(string buttonObjectName)
    {
        Enter();
        return UiInput.CanPress(SceneObject.Find(buttonObjectName)?.GetComponent<Button>());
    }

    /// <summary>Sends a key press for one frame.</summary>
    public void PressKey(GameKeys key)
    {
        var input = new InputSnapshot { KeysPressed = key };
        Tick(Dt, input);
    }

    /// <summary>The app gains or loses focus (delivered in the next frame, which this runs).</summary>
    public void Focus(bool hasFocus)
    {
        Loop.QueueFocus(hasFocus);
        Step();
    }

    public SceneObject Find(string name)
    {
        Enter();
        return SceneObject.Find(name);
    }

    public float TimeScale
    {
        get => Context.Time.timeScale;
        set => Context.Time.timeScale = value;
    }
}
