using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Particles;

/// <summary>CPU particles sent from the object along its up axis; once emitted they live in world space, on after the emitter stops or moves.</summary>
public sealed class ParticleSystem : Component
{
    static readonly List<ParticleSystem> live = new();
    Particle[] particles = new Particle[64];
    int count;
    float emitDebt;
    Random random = new();
    Material? material;
    [TemplateField] Texture? texture;

    /// <summary>Particle systems that are awake, in the order made.</summary>
    internal static IReadOnlyList<ParticleSystem> Live => live;

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;

    /// <summary>Speed at emission in units per second.</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>Edge length of a particle's quad in world units.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life; the colour blends linearly between the two over the life.</summary>
    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>Scale of the world's 9.81 units/s² gravity on the particles (0 = none).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half angle in degrees of the cone around the object's up axis that particles leave in.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Most particles alive at once; further ones are not emitted.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Whether emission starts when the component wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether the system emits at its rate now.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Whether it emits or still has live particles.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    /// <summary>Live particles.</summary>
    public int ParticleCount => count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>Texture of the quads (a round spot with a soft edge when none).</summary>
    public Texture? Texture
    {
        get => texture;
        set { texture = value; if (material != null) material.MainTexture = value ?? SoftSpot; }
    }

    static Texture2D? softSpot;

    /// <summary>The untextured particle: a white disc fading to clear at its rim, so puffs and sparks are not squares.</summary>
    public static Texture2D SoftSpot => softSpot ??= MakeSoftSpot();

    static Texture2D MakeSoftSpot()
    {
        const int n = 32;
        var pixels = new Color32[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f - n / 2f) / (n / 2f), dy = (y + 0.5f - n / 2f) / (n / 2f);
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                pixels[y * n + x] = new Color32(255, 255, 255, (byte)MathF.Round(255 * a * a * (3 - 2 * a)));
            }
        var t = new Texture2D(n, n) { Name = "particle spot" };
        t.SetPixels32(pixels);
        t.Apply(false);
        return t;
    }

    /// <summary>Seeds the random directions (tests, repeatable effects).</summary>
    public void SetSeed(int seed) => random = new Random(seed);

    /// <summary>Starts emitting at the rate.</summary>
    public void Play() => IsEmitting = true;

    /// <summary>Stops emitting; live particles run on to the end of their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits a burst of particles now from the object's position.</summary>
    public void Emit(int n)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < n && count < MaxParticles; i++)
        {
            if (count == particles.Length) Array.Resize(ref particles, Math.Min(particles.Length * 2, Math.Max(MaxParticles, 1)));
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(ConeDirection(), rotation) * StartSpeed,
                Lifetime = StartLifetime,
                Size = StartSize,
            };
        }
    }

    /// <summary>The colour of a particle now.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.LifeFraction);

    Vector3 ConeDirection()
    {
        // Uniform over the spherical cap around +y.
        float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * (MathF.PI / 180f));
        float cos = 1f - (float)random.NextDouble() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        float phi = (float)random.NextDouble() * MathF.PI * 2;
        return new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
    }

    protected internal override void Awake()
    {
        live.Add(this);
        if (PlayOnAwake) IsEmitting = true;
    }

    protected internal override void OnDestroy() => live.Remove(this);

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the particles by some seconds: ageing, gravity, motion, emission at the rate.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            particles[write++] = p;
        }
        count = write;
        if (!IsEmitting || EmissionRate <= 0) { emitDebt = 0; return; }
        emitDebt += EmissionRate * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        if (due > 0) Emit(due);
    }

    internal Material Material => material ??= new Material(Shader.Find("Fieldstrip/VertexColor")!)
    {
        Name = "particles " + Name,
        MainTexture = texture ?? SoftSpot,
    };

    static ParticleSystem() => Camera.PostRenderCallback += ParticleDrawing.Draw;
}
