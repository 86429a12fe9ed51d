using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// Bursts of simple particles in world space: each flies off with a speed, falls with gravity, spins, shrinks and
/// fades over its life. Drawn with <see cref="sprite"/> (or a small dot when none is set).
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    public struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float rotation;
        public float spin;
        public float age;
        public float life;
        public float size;
    }

    Particle[] particles = new Particle[32];
    int live;

    public Sprite? sprite;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0);
    public float minSpeed = 1f, maxSpeed = 3f;
    /// <summary>Directions are drawn around <see cref="direction"/> (degrees, 0 = +x) within +- <see cref="spread"/>.</summary>
    public float direction = 90f, spread = 180f;
    public float minLife = 0.6f, maxLife = 1.2f;
    public float startSize = 1f, endSize = 0.6f;
    public float gravity = -4f;
    /// <summary>Velocity kept per second (1 = no drag), so feathers drift rather than fly.</summary>
    public float damping = 1f;
    public float maxSpin = 180f;
    /// <summary>Particles emitted when the object becomes active.</summary>
    public int burstOnEnable;

    public int liveCount => live;
    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, live);

    public void Emit(int count) => Emit(count, transform.position.XY());

    public void Emit(int count, Vector2 at)
    {
        var rnd = Runtime.Current.effectsRandom;
        for (int n = 0; n < count; n++)
        {
            if (live == particles.Length) Array.Resize(ref particles, particles.Length * 2);
            float angle = (direction + rnd.Range(-spread, spread)) * Mathf.Deg2Rad;
            float speed = rnd.Range(minSpeed, maxSpeed);
            particles[live++] = new Particle
            {
                position = at,
                velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                rotation = rnd.Range(0f, 360f),
                spin = rnd.Range(-maxSpin, maxSpin),
                life = rnd.Range(minLife, maxLife),
                size = 1f,
            };
        }
    }

    /// <summary>Colour and scale of a particle at its age.</summary>
    public (Color color, float scale) Look(in Particle p)
    {
        float t = p.life <= 0 ? 1 : Mathf.Clamp01(p.age / p.life);
        return (Color.LerpUnclamped(startColor, endColor, t), Mathf.LerpUnclamped(startSize, endSize, t));
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        float keep = damping >= 1 ? 1 : MathF.Pow(Mathf.Clamp01(damping), dt);
        for (int i = 0; i < live;)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                particles[i] = particles[--live];
                continue;
            }
            p.velocity.Y += gravity * dt;
            p.velocity *= keep;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            i++;
        }
    }

    protected override void OnEnable()
    {
        if (burstOnEnable > 0) Emit(burstOnEnable);
    }

    public override Rect worldBounds
    {
        get
        {
            var pos = transform.position.XY();
            var r = new Rect(pos.X, pos.Y, 0, 0);
            for (int i = 0; i < live; i++) r = r.Encapsulate(particles[i].position);
            return r;
        }
    }
}
