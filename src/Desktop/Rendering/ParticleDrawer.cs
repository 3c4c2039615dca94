/*
 * Turns each active emitter's particles into quads that share one generated dot texture. Collect
 * must run first: it fills the live list and makes sure there is a GPU mesh for each entry, and
 * the indices taken by Layer, Centre and Draw refer to that list until the next Collect. Draw
 * builds the quads in the shared staging buffer, so it clears the buffer first and uploads before
 * returning.
 */
using System.Numerics;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// Particles as camera-facing soft dots: one dynamic mesh per emitter, rebuilt each time it is drawn
/// (particles move every frame), drawn unlit with per-vertex colour in the transparent pass.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    /// <summary>Four vertices a particle within one 16-bit mesh.</summary>
    public const int MaxParticlesPerEmitter = GpuMesh.MaxVertices / 4;

    private readonly VertexStaging staging;
    /// <summary>
    /// Parallel to meshes by index only: a mesh slot may serve a different emitter after the next
    /// Collect, which is harmless because Draw rewrites its contents.
    /// </summary>
    private readonly List<ParticleEmitter> live = new();
    private readonly List<GpuMesh> meshes = new();
    private readonly Engine.Texture2D dot = SoftDot(32);
    private readonly Material material;

    public ParticleDrawer(VertexStaging staging)
    {
        this.staging = staging;
        material = new Material("Particles", Color.White, RenderMode.Transparent) { Shader = ShaderKind.Unlit, MainTexture = dot };
    }

    public int Count => live.Count;
    public int Layer(int i) => live[i].GameObject.Layer;
    public Vector3 Centre(int i) => live[i].Transform.Position;

    public void Collect(World world)
    {
        // Cleared before the early return, so a world without a particle simulation leaves Count
        // at 0 instead of keeping the previous emitters.
        live.Clear();
        var sim = world.FindSystem<ParticleSimulation>();
        if (sim == null) return;
        foreach (var e in sim.Emitters)
            if (e.IsActiveAndEnabled && e.ParticleCount > 0) live.Add(e);
        while (meshes.Count < live.Count) meshes.Add(new GpuMesh());
    }

    /// <summary>Draws emitter i facing the camera; returns the draw calls made.</summary>
    public int Draw(int i, Camera cam, SceneShader shader, TextureCache textures)
    {
        var particles = live[i].Particles;
        // A quad takes 4 of the 65536 vertices that 16-bit indices can address, so particles past
        // the first 16384 are not drawn.
        int n = Math.Min(particles.Length, MaxParticlesPerEmitter);
        // Half vectors, because corners lie on both sides of the centre: a particle of size 2
        // reaches 1 unit each way and its quad is 2 units wide.
        var right = cam.Transform.Right * 0.5f;
        var up = cam.Transform.Up * 0.5f;
        var normal = -cam.Transform.Forward;
        staging.Clear();
        for (int k = 0; k < n; k++)
        {
            ref readonly var p = ref particles[k];
            if (p.Size <= 0f || p.Color.A <= 0f) continue;
            uint c = VertexStaging.Pack(p.Color);
            var r = right * p.Size;
            var u = up * p.Size;
            int bl = staging.AddVertex(p.Position - r - u, new(0, 0), normal, c);
            int tl = staging.AddVertex(p.Position - r + u, new(0, 1), normal, c);
            int tr = staging.AddVertex(p.Position + r + u, new(1, 1), normal, c);
            int br = staging.AddVertex(p.Position + r - u, new(1, 0), normal, c);
            staging.AddTriangle(bl, tl, tr);
            staging.AddTriangle(bl, tr, br);
        }
        // Every particle may have been skipped for zero size or alpha; nothing is uploaded or
        // counted as a draw call then.
        if (staging.IndexCount == 0) return 0;
        var gpu = meshes[i];
        staging.UploadTo(gpu);
        // The corners were computed in world space from particle positions, hence the identity
        // transform.
        Raylib.DrawMesh(gpu.Native, shader.For(ShaderKind.Unlit, material.Color, textures.Get(dot)), Matrix4x4.Identity);
        return 1;
    }

    /// <summary>A white disc whose alpha falls off smoothly to the edge.</summary>
    private static Engine.Texture2D SoftDot(int size)
    {
        var t = new Engine.Texture2D(size, size, "ParticleDot");
        float h = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the centre, scaled to 1 at the middle of each edge. For size 32, h
                // is 15.5; a corner pixel gets about 1.41, which the clamp below turns into alpha
                // 0.
                float d = MathF.Sqrt((x - h) * (x - h) + (y - h) * (y - h)) / h;
                float a = Mathx.Clamp01(1f - d);
                // Smoothstep on the alpha: 0.5 stays 0.5, 0.25 drops to about 0.16 and 0.75 rises
                // to about 0.84, so the dot has no hard rim.
                t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3 - 2 * a)));
            }
        t.Apply();
        return t;
    }

    public void Dispose()
    {
        foreach (var m in meshes) m.Dispose();
        meshes.Clear();
    }
}
