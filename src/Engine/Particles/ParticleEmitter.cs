using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Emits particles along the object's forward axis in a cone: a steady rate, a burst on each play, a
/// lifetime, start speed, size and colour over life, gravity, world or local space, and optional collision
/// with colliders (one <see cref="IParticleCollisionHandler"/> message per particle that hits).
/// Advanced by <see cref="ParticleSimulation"/> after the frame updates, in scaled time.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[]? buffer;
    private int count;
    private float emitCarry, playTime;
    private bool playing, emitting;
    private Random? random;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;
    /// <summary>Particles emitted at once each time <see cref="Play"/> starts.</summary>
    public int Burst { get; set; }
    public float Lifetime { get; set; } = 2f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 0.1f;
    public float EndSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Multiplier of <see cref="Physics.Gravity"/> applied to the particles.</summary>
    public float GravityModifier { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;
    /// <summary>Half-angle in degrees of the emission cone around the forward axis.</summary>
    public float ConeAngle { get; set; } = 25f;
    public bool Looping { get; set; } = true;
    /// <summary>Seconds of emission per play when not looping.</summary>
    public float Duration { get; set; } = 5f;
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;
    /// <summary>Particles test their motion against colliders on these layers (triggers excluded).</summary>
    public bool Collision { get; set; }
    public int CollidesWith { get; set; } = -1;
    /// <summary>A particle that hits dies; otherwise it bounces, keeping this share of its speed.</summary>
    public bool KillOnCollision { get; set; } = true;
    public float Bounce { get; set; } = 0.5f;
    public int Seed { get; set; }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>; a play that does not loop also ends once its last particle dies.</summary>
    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public int ParticleCount => count;

    /// <summary>
    /// The live particles (world position, size, colour), valid until the next simulation step. The desktop
    /// renderer draws each as a camera-facing billboard; nothing else should hold on to the span.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => buffer == null ? ReadOnlySpan<Particle>.Empty : buffer.AsSpan(0, count);

    protected override void OnEnable()
    {
        GameObject.World.GetSystem<ParticleSimulation>().Register(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        GameObject.World.FindSystem<ParticleSimulation>()?.Unregister(this);
        playing = emitting = false;
        count = 0;
    }

    internal override void OnClonedInternal()
    {
        buffer = null;
        count = 0;
        random = null;
        playing = emitting = false;
    }

    /// <summary>Starts emitting (and fires the burst). Playing again restarts the duration.</summary>
    public void Play()
    {
        playing = emitting = true;
        playTime = 0f;
        emitCarry = 0f;
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        playing = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int n)
    {
        int cap = Math.Max(0, MaxParticles);
        buffer ??= new Particle[Math.Clamp(cap, 1, 64)];
        random ??= new Random(Seed);
        var t = Transform;
        var worldPos = t.Position;
        var worldRot = t.Rotation;
        for (int i = 0; i < n && count < cap; i++)
        {
            if (count == buffer.Length) Array.Resize(ref buffer, Math.Min(cap, buffer.Length * 2));
            var dir = ConeDirection(random, ConeAngle);
            var p = new Particle { Lifetime = Lifetime, Size = StartSize, Color = StartColor };
            if (SimulationSpace == ParticleSpace.World)
            {
                p.SimPosition = worldPos;
                p.Velocity = Vector3.Transform(dir, worldRot) * StartSpeed;
            }
            else p.Velocity = dir * StartSpeed;
            p.Position = worldPos;
            buffer[count++] = p;
        }
    }

    private static Vector3 ConeDirection(Random rng, float halfAngleDeg)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDeg, 0f, 180f) * Mathx.Deg2Rad);
        float z = 1f - rng.NextSingle() * (1f - cosMax);
        float phi = rng.NextSingle() * MathF.Tau;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
    }

    /// <summary>Ages, moves, collides and emits for one frame.</summary>
    internal void Simulate(float dt, PhysicsWorld? physics)
    {
        if (dt <= 0f) return;
        if (emitting)
        {
            playTime += dt;
            float emitFor = dt;
            if (!Looping && playTime >= Duration)
            {
                emitFor = MathF.Max(0f, dt - (playTime - Duration));
                emitting = false;
            }
            emitCarry += Rate * emitFor;
            int n = (int)emitCarry;
            emitCarry -= n;
            if (n > 0) Emit(n);
        }
        if (buffer == null) return;
        var t = Transform;
        bool local = SimulationSpace == ParticleSpace.Local;
        var m = t.LocalToWorldMatrix;
        var gravity = (physics?.Gravity ?? new Vector3(0, -9.81f, 0)) * GravityModifier;
        if (local) gravity = t.InverseTransformDirection(gravity);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { p.Dead = true; continue; }
            p.Velocity += gravity * dt;
            var from = p.Position;
            p.SimPosition += p.Velocity * dt;
            var to = local ? Vector3.Transform(p.SimPosition, m) : p.SimPosition;
            if (Collision && physics != null && Collide(physics, ref p, from, to, local)) continue;
            p.Position = to;
            float k = p.NormalizedAge;
            p.Size = Mathx.LerpUnclamped(StartSize, EndSize, k);
            p.Color = Color.Lerp(StartColor, EndColor, k);
        }
        int w = 0;
        for (int r = 0; r < count; r++)
            if (!buffer[r].Dead) buffer[w++] = buffer[r];
        count = w;
        if (playing && !emitting && !Looping && count == 0) playing = false;
    }

    private bool Collide(PhysicsWorld physics, ref Particle p, Vector3 from, Vector3 to, bool local)
    {
        var seg = to - from;
        float len = seg.Length();
        if (len < 1e-9f || !physics.Raycast(from, seg, out var hit, len, CollidesWith, QueryTriggerInteraction.Ignore)) return false;
        PhysicsWorld.ReportParticleHit(this, hit.Collider);
        if (KillOnCollision) { p.Dead = true; return true; }
        var v = local ? Transform.TransformDirection(p.Velocity) : p.Velocity;
        v = Vector3.Reflect(v, hit.Normal) * Bounce;
        p.Position = hit.Point + hit.Normal * 1e-3f;
        p.Velocity = local ? Transform.InverseTransformDirection(v) : v;
        p.SimPosition = local ? Transform.InverseTransformPoint(p.Position) : p.Position;
        return true;
    }
}
