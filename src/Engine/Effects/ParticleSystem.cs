namespace Vondrak.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}

/// <summary>
/// A simple particle emitter simulated on scaled time: bursts and a steady rate, a cone of start
/// directions, gravity, fade and shrink over life. The renderer draws <see cref="Particles"/>; when the
/// world is not drawn (<see cref="World.IsDrawn"/>) the emitter only keeps its playing time.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private readonly List<Particle> particles = new();
    private float emitCarry;
    private float playTime;

    public bool IsPlaying { get; private set; }
    public bool PlayOnAwake { get; set; }
    public bool Loop { get; set; }
    public float Duration { get; set; } = 1f;
    public float RatePerSecond { get; set; }
    public int Burst { get; set; } = 12;
    public float StartSpeed { get; set; } = 3f;
    public float StartSize { get; set; } = 0.25f;
    public float Lifetime { get; set; } = 0.8f;
    public float Gravity { get; set; } = 4f;
    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles leave along.</summary>
    public float ConeAngle { get; set; } = 35f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1, 1, 1, 0);
    public int MaxParticles { get; set; } = 200;

    public ListView<Particle> Particles => new(particles);

    /// <summary>Starts playing each time the object becomes active, when <see cref="PlayOnAwake"/> is set.</summary>
    public override void OnEnable() { if (PlayOnAwake) Play(); }

    /// <summary>Starts emitting; with <paramref name="withChildren"/> the emitters below start too.</summary>
    public void Play(bool withChildren = true)
    {
        IsPlaying = true;
        playTime = 0;
        Emit(Burst);
        if (!withChildren) return;
        foreach (var child in GetComponentsInChildren<ParticleSystem>())
            if (!ReferenceEquals(child, this)) child.Play(false);
    }

    public void Stop(bool withChildren = true, bool clear = false)
    {
        IsPlaying = false;
        if (clear) particles.Clear();
        if (!withChildren) return;
        foreach (var child in GetComponentsInChildren<ParticleSystem>())
            if (!ReferenceEquals(child, this)) child.Stop(false, clear);
    }

    public void Clear() => particles.Clear();

    public void Emit(int count)
    {
        if (!World.IsDrawn) return;
        var rnd = World.EffectsRandom;
        var up = Transform.Up;
        var origin = Transform.Position;
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            var spread = rnd.InsideUnitSphere * MathF.Sin(ConeAngle * Mathf.Deg2Rad);
            var dir = Vector3.Normalize(up + spread);
            particles.Add(new Particle
            {
                Position = origin,
                Velocity = dir * StartSpeed * rnd.Range(0.6f, 1.2f),
                Lifetime = Lifetime * rnd.Range(0.7f, 1.1f),
                Size = StartSize * rnd.Range(0.7f, 1.3f),
                Color = StartColor,
            });
        }
    }

    public override void Update()
    {
        float dt = World.Time.DeltaTime;
        if (IsPlaying)
        {
            playTime += dt;
            if (RatePerSecond > 0)
            {
                emitCarry += RatePerSecond * dt;
                int n = (int)emitCarry;
                emitCarry -= n;
                Emit(n);
            }
            if (!Loop && playTime >= Duration) IsPlaying = false;
        }
        if (particles.Count > 0) Simulate(dt);
    }

    /// <summary>Moves the live particles and drops the dead ones in one pass, keeping the order of the rest.</summary>
    private void Simulate(float dt)
    {
        var live = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(particles);
        var fall = new Vector3(0, -Gravity * dt, 0);
        int kept = 0;
        for (int i = 0; i < live.Length; i++)
        {
            var p = live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            p.Color = Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime);
            live[kept++] = p;
        }
        particles.RemoveRange(kept, particles.Count - kept);
    }
}
