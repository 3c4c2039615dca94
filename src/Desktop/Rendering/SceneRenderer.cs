using System.Diagnostics;
using System.Numerics;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// Draws the world's cameras: sky or clear, opaque batches and renderers, then everything transparent
/// far to near with depth writes off. Renderers that stay still join batches in world space; children
/// that keep their place under a moving parent join batches in the parent's space; others are drawn
/// one by one. Whatever lies outside a camera's view volume is skipped.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Frames a renderer must stay unchanged before it is merged into a batch.</summary>
    public const int StableFramesBeforeBatching = 10;
    /// <summary>Meshes bigger than this are drawn on their own (merging them saves nothing).</summary>
    public const int MaxBatchedMeshVertices = 4096;
    /// <summary>
    /// Children of a parent with at least this many children (a group of pieces) that move with it are
    /// batched in its space; a lone part on a moving bone gains nothing from a batch of its own.
    /// </summary>
    public const int MinSiblingsToFollowParent = 4;
    /// <summary>Triangles submitted between flushes, so a software rasteriser works while the rest is set up.</summary>
    public const int FlushTriangles = 32768;

    private readonly SceneShader shader = new();
    private readonly VertexStaging staging = new();
    private readonly TextureCache textures = new();
    private readonly MeshCache meshes;
    private readonly Batcher batcher = new();
    private readonly ParticleDrawer particles;
    private readonly OutlineDrawer outlines = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<(MeshRenderer r, Material m)> dynamicOpaque = new();
    private readonly List<(MeshRenderer r, Material m)> dynamicTransparent = new();
    private readonly List<TransparentItem> transparent = new();
    private int frame;
    private int sinceFlush;

    public SceneRenderer()
    {
        meshes = new MeshCache(staging);
        particles = new ParticleDrawer(staging);
    }

    /// <summary>Merge still pieces into batches; turned off, the batches made so far are let go and every renderer draws on its own.</summary>
    public bool Batching
    {
        get => batching;
        set
        {
            if (batching && !value) batcher.ReleaseAll();
            batching = value;
        }
    }
    private bool batching = true;
    public TextureCache Textures => textures;
    /// <summary>Draw calls of the last frame (bench and diagnostics).</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Cameras drawn in the last frame (those under a later full-screen one are not).</summary>
    public int CamerasDrawn { get; private set; }
    /// <summary>Triangles submitted in the last frame (back faces included: the GL drops those).</summary>
    public int Triangles { get; private set; }
    /// <summary>Batches and renderers skipped as out of view in the last frame.</summary>
    public int Culled { get; private set; }
    /// <summary>Renderers drawn one by one (not in any batch) in the last frame.</summary>
    public int DynamicRenderers { get; private set; }
    /// <summary>Vertices sent to the GPU in the last frame (batch rebuilds, mesh uploads, particles).</summary>
    public int UploadedVertices { get; private set; }
    /// <summary>Batches rebuilt in the last frame.</summary>
    public int BatchRebuilds => batcher.Rebuilds;
    /// <summary>Milliseconds the last frame spent keeping batches current.</summary>
    public double BatchUpdateMs { get; private set; }
    /// <summary>Whether out-of-view batches and renderers are skipped (the bench turns it off to compare).</summary>
    public bool Culling { get; set; } = true;

    private readonly record struct TransparentItem(float Distance, MeshRenderer? Renderer, Material? Material, StaticBatch? Batch, int Emitter = -1);

    private sealed class FarToNear : IComparer<TransparentItem>
    {
        public static readonly FarToNear Instance = new();
        public int Compare(TransparentItem a, TransparentItem b) => b.Distance.CompareTo(a.Distance);
    }

    /// <summary>The share of the window's width and height the 3D view is drawn at (1: full size).</summary>
    public float RenderScale { get; set; } = 1f;

    private RenderTexture2D scaledTarget;

    public void Render(int screenWidth, int screenHeight)
    {
        frame++;
        DrawCalls = 0;
        Culled = 0;
        Triangles = 0;
        staging.UploadedVertices = 0;
        textures.UploadedTexels = 0;
        Prepare();
        if (RenderScale >= 1f) DrawCameras(screenWidth, screenHeight, 1f);
        else
        {
            // The 3D view drawn smaller and stretched over the window; the UI is drawn after, at full size.
            int w = Math.Max(1, (int)MathF.Round(screenWidth * RenderScale)), h = Math.Max(1, (int)MathF.Round(screenHeight * RenderScale));
            var target = ScaledTarget(w, h);
            Raylib.BeginTextureMode(target);
            DrawCameras(w, h, w / (float)screenWidth);
            Raylib.EndTextureMode();
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        textures.EndFrame();
        meshes.EndFrame();
        UploadedVertices = staging.UploadedVertices;
    }

    private void DrawCameras(int targetWidth, int targetHeight, float scale)
    {
        var cameras = Camera.AllCameras;
        if (cameras.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
        int first = FirstVisibleCamera(cameras, Screen.Width, Screen.Height);
        for (int i = first; i < cameras.Count; i++) DrawCamera(cameras[i], targetWidth, targetHeight, scale);
        CamerasDrawn = cameras.Count - first;
    }

    private RenderTexture2D ScaledTarget(int width, int height)
    {
        if (scaledTarget.Id != 0 && scaledTarget.Texture.Width == width && scaledTarget.Texture.Height == height) return scaledTarget;
        if (scaledTarget.Id != 0) Raylib.UnloadRenderTexture(scaledTarget);
        scaledTarget = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(scaledTarget.Texture, TextureFilter.Bilinear);
        return scaledTarget;
    }

    /// <summary>
    /// After a scene load: frees the GPU copies the last frame did not draw, which are mostly the last scene's, at
    /// once rather than after the usual while (a run of quick loads would otherwise hold several scenes' worth).
    /// </summary>
    public void ForgetTheLastScene()
    {
        textures.Forget(unusedFrames: 1);
        meshes.Forget(unusedFrames: 1);
        batcher.ForgetUnusedMaterials();
    }

    /// <summary>
    /// The last camera that clears the whole screen: every camera before it would be painted over, so drawing
    /// them (a menu's backdrop under a stage camera) only costs the rasteriser a second full screen.
    /// </summary>
    private static int FirstVisibleCamera(IReadOnlyList<Camera> cameras, int screenWidth, int screenHeight)
    {
        for (int i = cameras.Count - 1; i > 0; i--)
        {
            var cam = cameras[i];
            if (cam.ClearFlags == CameraClearFlags.DepthOnly) continue;
            var r = cam.PixelRect;
            if (r.X <= 0 && r.Y <= 0 && r.X + r.Z >= screenWidth && r.Y + r.W >= screenHeight) return i;
        }
        return 0;
    }

    private void Prepare()
    {
        MeshRenderer.CollectEnabled(renderers);
        dynamicOpaque.Clear();
        dynamicTransparent.Clear();
        foreach (var r in renderers)
        {
            if (!r.IsVisible) continue;
            var material = r.SharedMaterials[0];
            var state = RendererState.Of(r);
            state.SeenFrame = frame;
            var change = state.Observe(r, material);
            if ((change & (RendererChange.World | RendererChange.Local | RendererChange.Shape)) == RendererChange.World
                && !state.FollowsParent && r.Transform.Parent is { ChildCount: >= MinSiblingsToFollowParent })
                state.FollowsParent = true;
            // Colour changes never keep a renderer out of a batch; moving with its parent does not for one that follows it.
            bool keeps = (change & (RendererChange.Shape | RendererChange.Local)) == 0
                && ((change & RendererChange.World) == 0 || state.FollowsParent);
            if (state.Batch != null)
            {
                if (!keeps || (state.Batch.Anchor != null) != state.FollowsParent) { state.Batch.Dirty = true; state.Batch = null; }
                else if ((change & RendererChange.Colour) != 0) state.Batch.Recolour(state, staging);
            }
            state.StableFrames = !keeps ? 0 : state.StableFrames < int.MaxValue ? state.StableFrames + 1 : int.MaxValue;

            if (state.Batch == null && Batching && state.StableFrames >= StableFramesBeforeBatching && Batchable(r, state))
                batcher.Add(r, state, material);
            if (state.Batch != null) continue;
            (material.IsTransparent ? dynamicTransparent : dynamicOpaque).Add((r, material));
        }
        long started = Stopwatch.GetTimestamp();
        batcher.Update(frame, staging);
        BatchUpdateMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        DynamicRenderers = dynamicOpaque.Count + dynamicTransparent.Count;
        particles.Collect(World.Current);
    }

    /// <summary>Blend-shaped meshes change whenever a weight does (a blink), so they are drawn on their own.</summary>
    private static bool Batchable(MeshRenderer r, RendererState state)
        => state.Mesh!.Vertices.Length <= MaxBatchedMeshVertices && r.SharedMaterials.Length == 1 && r.BlendShapeCount == 0;

    private void DrawCamera(Camera cam, int screenWidth, int screenHeight, float scale)
    {
        var rect = cam.PixelRect * scale;
        int x = (int)rect.X, y = (int)rect.Y, w = (int)rect.Z, h = (int)rect.W;
        Clear(cam, x, y, w, h, screenHeight);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.GlProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.GlViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        var eye = cam.Transform.Position;
        shader.SetFrame(eye);
        int mask = cam.CullingMask;
        var view = Frustum.Of(cam);
        Frustum? memberView = Culling ? view : null;

        var batches = batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.Material.IsTransparent || !InMask(mask, b.Layer) || !Seen(b.MayBeSeen(view))) continue;
            b.PrepareDraw(eye, memberView, staging);
            DrawGpu(b.Gpu, b.Material, b.WorldMatrix);
        }
        foreach (var (r, m) in dynamicOpaque)
            if (InMask(mask, r.GameObject.Layer) && Seen(RendererState.Of(r).MayBeSeen(view))) DrawRenderer(r, m);

        DrawCalls += outlines.Draw(cam, meshes, w, h, Culling ? view : null);

        transparent.Clear();
        foreach (var (r, m) in dynamicTransparent)
        {
            var st = RendererState.Of(r);
            if (InMask(mask, r.GameObject.Layer) && Seen(st.MayBeSeen(view)))
                transparent.Add(new(Vector3.DistanceSquared(eye, st.WorldCentre), r, m, null));
        }
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!b.Material.IsTransparent || !InMask(mask, b.Layer) || !Seen(b.MayBeSeen(view))) continue;
            b.PrepareDraw(eye, memberView, staging);
            transparent.Add(new(Vector3.DistanceSquared(eye, b.Centre), null, b.Material, b));
        }
        for (int i = 0; i < particles.Count; i++)
            if (InMask(mask, particles.Layer(i)))
                transparent.Add(new(Vector3.DistanceSquared(eye, particles.Centre(i)), null, null, null, i));
        transparent.Sort(FarToNear.Instance);

        Rlgl.DisableDepthMask();
        foreach (var item in transparent)
        {
            if (item.Batch != null) DrawGpu(item.Batch.Gpu, item.Batch.Material, item.Batch.WorldMatrix);
            else if (item.Renderer != null) DrawRenderer(item.Renderer, item.Material!);
            else DrawCalls += particles.Draw(item.Emitter, cam, shader, textures);
        }
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    private static bool InMask(int mask, int layer) => (mask & (1 << layer)) != 0;

    /// <summary>The culling verdict, counted; always true with culling off.</summary>
    private bool Seen(bool mayBeSeen)
    {
        if (mayBeSeen || !Culling) return true;
        Culled++;
        return false;
    }

    private void DrawRenderer(MeshRenderer r, Material m)
    {
        var parts = meshes.Get(RendererState.Of(r).Mesh!);
        var world = r.Transform.LocalToWorldMatrix;
        foreach (var part in parts) DrawGpu(part, m, world);
    }

    private void DrawGpu(GpuMesh gpu, Material m, in Matrix4x4 world)
    {
        if (gpu.IsEmpty) return;
        var mat = shader.For(m.Shader, m.Color, m.MainTexture != null ? textures.Get(m.MainTexture) : null);
        Raylib.DrawMesh(gpu.Native, mat, Matrix4x4.Transpose(world));
        DrawCalls++;
        Triangles += gpu.IndexCount / 3;
        sinceFlush += gpu.IndexCount / 3;
        if (sinceFlush >= FlushTriangles)
        {
            GlNative.Flush();
            sinceFlush = 0;
        }
    }

    private void Clear(Camera cam, int x, int y, int w, int h, int screenHeight)
    {
        if (cam.ClearFlags == CameraClearFlags.DepthOnly)
        {
            Rlgl.DrawRenderBatchActive();
            if (!GlNative.ClearDepth() && !depthClearWarned)
            {
                depthClearWarned = true;
                Log.Warning("cannot clear depth alone here; cameras that clear depth only draw over the previous one's depth");
            }
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var bg = cam.ClearFlags == CameraClearFlags.Skybox ? RenderSettings.SkyHorizon : cam.BackgroundColor;
        var c = SceneShader.ToRaylib(bg.WithAlpha(1f));
        Rlgl.ClearColor(c.R, c.G, c.B, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
        if (cam.ClearFlags == CameraClearFlags.Skybox)
        {
            // Sky: top colour fading to the horizon colour half way down the view.
            int top = screenHeight - (y + h);
            Raylib.DrawRectangleGradientV(x, top, w, h / 2 + 1, SceneShader.ToRaylib(RenderSettings.SkyTop), c);
        }
    }

    private static bool depthClearWarned;

    public void Dispose()
    {
        if (scaledTarget.Id != 0) Raylib.UnloadRenderTexture(scaledTarget);
        batcher.Dispose();
        meshes.Dispose();
        textures.Dispose();
        particles.Dispose();
        outlines.Dispose();
        shader.Dispose();
    }
}
