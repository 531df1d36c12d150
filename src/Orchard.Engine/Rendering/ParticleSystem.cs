using System.Numerics;
using Orchard.Engine.Core;

namespace Orchard.Engine.Rendering;

/// <summary>
/// A simple particle effect simulated in game time: emits from its object's position at a rate and in bursts,
/// particles fly, fall, grow or shrink and fade. Drawn by the host with <see cref="sprite"/>.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _emitCarry;
    private float _time;
    private bool _playing;
    private bool _emitting;

    public Sprite sprite { get; set; }
    public int maxParticles { get; set; } = 64;
    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float duration { get; set; } = 1f;
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    /// <summary>Particles a second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;
    /// <summary>Particles emitted at once when played.</summary>
    public int burstCount { get; set; }
    public float startLifetime { get; set; } = 1f;
    public float startSpeedMin { get; set; } = 1f;
    public float startSpeedMax { get; set; } = 2f;
    public float startSize { get; set; } = 0.2f;
    public float endSize { get; set; } = 0.05f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = new(1, 1, 1, 0);
    /// <summary>Direction of emission in degrees (90 is up) and the spread around it.</summary>
    public float direction { get; set; } = 90f;
    public float spread { get; set; } = 360f;
    /// <summary>World units per second squared, downwards.</summary>
    public float gravity { get; set; }
    /// <summary>Particles start within this radius of the object.</summary>
    public float shapeRadius { get; set; }
    /// <summary>Offset of the emitter from the object (world units).</summary>
    public Vector2 offset { get; set; }

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool isPlaying => _playing;

    public bool isEmitting => _emitting;

    public int particleCount => _count;

    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public void Play()
    {
        EnsureBuffer();
        _playing = true;
        _emitting = true;
        _time = 0;
        _emitCarry = 0;
        Emit(burstCount);
    }

    /// <summary>Stops emitting and clears the particles at once.</summary>
    public void Stop()
    {
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    /// <summary>Emits <paramref name="n"/> particles now.</summary>
    public void Emit(int n)
    {
        EnsureBuffer();
        var ctx = Runtime.Current;
        var origin = Transform.position;
        for (var i = 0; i < n && _count < _particles.Length; i++)
        {
            var angle = Angles.ToRadians(direction + (ctx.Random.Value - 0.5f) * spread);
            var speed = ctx.Random.Range(startSpeedMin, startSpeedMax);
            var (sin, cos) = MathF.SinCos(angle);
            var r = shapeRadius * MathF.Sqrt(ctx.Random.Value);
            var a2 = ctx.Random.Value * MathF.Tau;
            ref var p = ref _particles[_count++];
            p.Position = new Vector2(origin.X + offset.X + r * MathF.Cos(a2), origin.Y + offset.Y + r * MathF.Sin(a2));
            p.Velocity = new Vector2(cos * speed, sin * speed);
            p.Age = 0;
            p.Lifetime = startLifetime * (0.75f + 0.5f * ctx.Random.Value);
            p.Rotation = ctx.Random.Value * 360f;
            p.Spin = (ctx.Random.Value - 0.5f) * 180f;
            p.Size = startSize;
            p.Color = startColor;
        }
        if (n > 0) _playing = true;
    }

    internal void Simulate(float dt)
    {
        if (!_playing || dt <= 0) return;
        if (_emitting)
        {
            _time += dt;
            _emitCarry += rateOverTime * dt;
            var n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
            if (!loop && _time >= duration) _emitting = false;
        }
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity.Y -= gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            var t = p.Age / p.Lifetime;
            p.Size = startSize + (endSize - startSize) * t;
            p.Color = Color.Lerp(startColor, endColor, t);
        }
        if (!_emitting && _count == 0) _playing = false;
    }

    private void EnsureBuffer()
    {
        if (_particles.Length != maxParticles) _particles = new Particle[maxParticles];
    }

    internal override void OnLiveActiveChanged(bool active)
    {
        var list = Runtime.Current.Scenes.ActiveParticles;
        if (active)
        {
            if (!list.Contains(this)) list.Add(this);
            if (playOnAwake && !_started)
            {
                _started = true;
                Play();
            }
        }
        else
        {
            list.Remove(this);
        }
    }

    private bool _started;

    internal override void OnDied() => Runtime.Current.Scenes.ActiveParticles.Remove(this);

    internal override Component CloneFor(SceneObject target)
    {
        var c = new ParticleSystem
        {
            sprite = sprite, maxParticles = maxParticles, duration = duration, loop = loop, playOnAwake = playOnAwake,
            rateOverTime = rateOverTime, burstCount = burstCount, startLifetime = startLifetime,
            startSpeedMin = startSpeedMin, startSpeedMax = startSpeedMax, startSize = startSize, endSize = endSize,
            startColor = startColor, endColor = endColor, direction = direction, spread = spread, gravity = gravity,
            shapeRadius = shapeRadius, offset = offset,
        };
        c.CopyRendererFrom(this);
        // A copy shows what the source shows: a playing effect keeps playing on the copy.
        if (_playing)
        {
            c._particles = (Particle[])_particles.Clone();
            c._count = _count;
            c._playing = true;
            c._emitting = _emitting;
            c._time = _time;
        }
        c._started = _started || _playing;
        return c;
    }

    /// <summary>One particle, in world space.</summary>
    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Rotation;
        public float Spin;
        public float Size;
        public Color Color;
    }
}
