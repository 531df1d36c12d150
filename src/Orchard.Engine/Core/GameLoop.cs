using System.Numerics;
using Orchard.Engine.Input;
using Orchard.Engine.UI;

namespace Orchard.Engine.Core;

/// <summary>
/// One frame, in the fixed order every host runs: scene switch, input and platform events, fixed physics steps,
/// per-frame steps, sequences and timed callbacks, removal of the dead, then saving what changed.
/// </summary>
public sealed class GameLoop
{
    private readonly GameContext _ctx;
    private readonly Queue<bool> _focusEvents = new();
    private float _accumulator;
    private Button _pressed;
    private Slider _dragged;

    public GameLoop(GameContext ctx)
    {
        _ctx = ctx;
        if (ctx.Ads != null) ctx.Ads.FocusChanged += QueueFocus;
    }

    /// <summary>Physics steps run in the last frame.</summary>
    public int LastFixedSteps { get; private set; }

    /// <summary>Queues a focus change for the next frame (the window or an ad took or gave back the focus).</summary>
    public void QueueFocus(bool hasFocus) => _focusEvents.Enqueue(hasFocus);

    // Through the host only, which makes its context current first.
    internal void Tick(float dt, in InputSnapshot input)
    {
        var ctx = _ctx;
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        var time = ctx.Time;
        ctx.FrameCount++;
        time.unscaledDeltaTime = dt;
        time.realTime += dt;

        // 1. Scene switch.
        ctx.Scenes.BeginFrame(dt);

        // 2. Input and platform events.
        ctx.Input.Current = UiInput.BackToTopPanel(input);
        HandlePointer(input);
        ctx.Focus.Handle(input);
        while (ctx.Input.QueuedButtonClicks.Count > 0) UiInput.ClickButton(ctx.Input.QueuedButtonClicks.Dequeue());
        while (ctx.Input.QueuedPointClicks.Count > 0)
        {
            var p = ctx.Input.QueuedPointClicks.Dequeue();
            UiInput.ClickAt(UiLayout.ViewportToCanvas(p, ctx.Screen.width, ctx.Screen.height));
        }
        ctx.Ads?.Pump(dt);
        while (_focusEvents.Count > 0)
        {
            var f = _focusEvents.Dequeue();
            ctx.Screen.HasFocus = f;
            ctx.Lifecycle.DeliverFocus(f);
        }

        var clamped = MathF.Min(dt, GameTime.MaxFrame);
        var scene = ctx.Scenes.ActiveScene;

        // 3. Physics, with first-frame steps before the loop.
        ctx.Lifecycle.RunPendingStarts();
        _accumulator += clamped * time.timeScale;
        var steps = 0;
        time.deltaTime = GameTime.FixedStep;
        while (_accumulator >= GameTime.FixedStep)
        {
            _accumulator -= GameTime.FixedStep;
            steps++;
            ctx.Lifecycle.RunFixedUpdate();
            scene?.Physics.Step(GameTime.FixedStep);
            scene?.Physics.DeliverTriggers(ctx.Lifecycle);
            ctx.Lifecycle.RunPendingStarts();
        }
        LastFixedSteps = steps;

        // 4. Per-frame steps.
        ctx.Lifecycle.RunPendingStarts();
        var delta = clamped * time.timeScale;
        time.deltaTime = delta;
        time.time += delta;
        ctx.Lifecycle.RunUpdate();
        AdvanceEngineParts(delta, clamped, dt);

        // 6. Sequences, timed callbacks, delayed destroys.
        ctx.Scheduler.Update(delta);

        // 7. The dead leave the hierarchy.
        ctx.Lifecycle.RemoveDead();

        if (ctx.Store.Dirty) ctx.Store.Flush();
        if (!input.PointerDown) ctx.Preferences.Flush();
        ctx.Audio.Update();
    }

    private void AdvanceEngineParts(float delta, float unscaled, float realDt)
    {
        var scenes = _ctx.Scenes;
        var animators = scenes.ActiveAnimators;
        for (var i = animators.Count - 1; i >= 0; i--)
        {
            if (i >= animators.Count) continue;
            var a = animators[i];
            a.Advance(a.unscaledTime ? unscaled : delta);
        }
        var particles = scenes.ActiveParticles;
        for (var i = particles.Count - 1; i >= 0; i--)
            if (i < particles.Count) particles[i].Simulate(delta);
        var audio = scenes.ActiveAudio;
        for (var i = audio.Count - 1; i >= 0; i--)
        {
            if (i >= audio.Count) continue;
            var a = audio[i];
            a.Advance(realDt);
            if (!a.isPlaying && !a.IsAlive) audio.RemoveAt(i);
        }
    }

    private void HandlePointer(in InputSnapshot input)
    {
        if (!input.PointerPressed && !input.PointerReleased && _dragged == null) return;
        var canvas = UiLayout.ViewportToCanvas(input.Pointer, _ctx.Screen.width, _ctx.Screen.height);
        if (input.PointerPressed)
        {
            var b = UiInput.ButtonAt(canvas);
            if (b != null && b.interactable)
            {
                _pressed = b;
                b.IsPressed = true;
            }
            else if (b != null && b.IsAlive) b.DisabledClick();
            else if (b == null) _dragged = UiInput.SliderAt(canvas);
        }
        if (_dragged != null)
        {
            // A bar follows the pointer while it is held, also outside the bar, up to where it is let go.
            var held = input.PointerDown || input.PointerPressed || input.PointerReleased;
            if (held && _dragged.IsAlive && _dragged.SceneObject.activeInHierarchy) UiInput.Drag(_dragged, canvas);
            if (input.PointerReleased || !input.PointerDown) _dragged = null;
        }
        if (input.PointerReleased && _pressed != null)
        {
            var b = _pressed;
            _pressed = null;
            b.IsPressed = false;
            if (b.IsAlive && b.interactable && UiInput.ButtonAt(canvas) == b) b.Click();
        }
    }
}
