using System.Numerics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>One live particle, in its effect's own space (canvas units, origin at the element's pivot).</summary>
public record struct UiParticle(Vector2 Position, Vector2 Velocity, float Age, float Lifetime, float Size, float Rotation, float Spin, Color Color)
{
    /// <summary>Fades in over the first fifth of its life and out over the rest.</summary>
    public readonly float Opacity
    {
        get
        {
            float t = Lifetime <= 0 ? 1 : Age / Lifetime;
            return t < 0.2f ? t / 0.2f : 1f - (t - 0.2f) / 0.8f;
        }
    }
}

/// <summary>
/// Sparkles over an element: particles born at random points of its rectangle drift outward, turn and fade. It plays on
/// enable: a <see cref="Burst"/> at once, then <see cref="EmissionRate"/> per second for <see cref="Duration"/>, or for ever
/// with <see cref="Loop"/>. Runs on real time unless <see cref="UseScaledTime"/>, so menus sparkle while the game is paused.
/// </summary>
public sealed class UiParticleEffect : Component
{
    private static Sprite? defaultSprite;
    private List<UiParticle> particles = [];
    private float elapsed;
    private float toEmit;

    /// <summary>The colour each new particle is born with (changing it leaves live particles as they are).</summary>
    public Color StartColor { get; set; } = Color.White;
    public float StartSize { get; set; } = 16f;
    public float StartSpeed { get; set; } = 20f;
    public float StartLifetime { get; set; } = 1.2f;
    public float EmissionRate { get; set; } = 10f;
    public int Burst { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool UseScaledTime { get; set; }
    public int MaxParticles { get; set; } = 200;

    /// <summary>The particle picture; a soft four-pointed star when not set.</summary>
    public Texture2D Sprite { get; set; } = defaultSprite ??= SpriteFactory.Sparkle();

    public bool IsEmitting { get; private set; }
    public IReadOnlyList<UiParticle> Particles => particles;

    public void Play()
    {
        elapsed = 0;
        toEmit = 0;
        IsEmitting = true;
        for (int i = 0; i < Burst; i++)
            Emit();
    }

    public void Stop() => IsEmitting = false;

    protected internal override void OnEnable() => Play();

    protected internal override void OnDisable()
    {
        IsEmitting = false;
        particles.Clear();
    }

    protected internal override void Update() => Advance(UseScaledTime ? Engine.Clock.DeltaTime : Engine.Clock.UnscaledDeltaTime);

    internal void Advance(float dt)
    {
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            particles[i] = p;
        }
        if (!IsEmitting)
            return;
        elapsed += dt;
        if (!Loop && elapsed >= Duration)
        {
            IsEmitting = false;
            return;
        }
        toEmit += EmissionRate * dt;
        while (toEmit >= 1f)
        {
            toEmit -= 1f;
            Emit();
        }
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (UiParticleEffect)base.CloneForCopy();
        copy.particles = [];
        return copy;
    }

    private void Emit()
    {
        if (particles.Count >= MaxParticles)
            return;
        var random = Engine.Random;
        var rect = GetComponent<RectTransform>()?.Rect ?? default;
        var at = new Vector2(rect.X + rect.Width * random.NextSingle(), rect.Y + rect.Height * random.NextSingle());
        float angle = random.NextSingle() * MathF.Tau;
        float speed = StartSpeed * (0.5f + random.NextSingle());
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        float size = StartSize * (0.6f + 0.8f * random.NextSingle());
        float lifetime = StartLifetime * (0.7f + 0.6f * random.NextSingle());
        float spin = (random.NextSingle() - 0.5f) * 180f;
        particles.Add(new UiParticle(at, velocity, 0, lifetime, size, random.NextSingle() * 90f, spin, StartColor));
    }
}
