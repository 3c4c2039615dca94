using System.Numerics;

namespace Chairside.Engine;

public enum CameraClearFlags { SolidColor, Skybox, DepthOnly }

/// <summary>
/// A perspective (or orthographic) view. Screen positions are pixels with the origin at the bottom-left;
/// viewport positions are 0..1 across the camera's viewport rect. Conversions work headless from <see cref="Screen"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.1f;
    public float FarClipPlane { get; set; } = 200f;
    /// <summary>Cameras draw in increasing depth order; the highest depth is on top.</summary>
    public float Depth { get; set; }
    /// <summary>Normalised viewport rect (x, y from the bottom-left, width, height).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);
    public bool Orthographic { get; set; }
    /// <summary>Half the vertical size of the view in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The enabled camera tagged "MainCamera" (else the first enabled one).</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in EnabledSet<Camera>.InCurrentWorld)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Enabled cameras in drawing order (by depth).</summary>
    public static IReadOnlyList<Camera> AllCameras
        => EnabledSet<Camera>.InCurrentWorld.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth).ToList();

    protected override void OnEnable() => EnabledSet<Camera>.Of(this).Add(this);
    protected override void OnDisable() => EnabledSet<Camera>.Of(this).Remove(this);

    /// <summary>The viewport in screen pixels: x, y (bottom-left), width, height.</summary>
    public Vector4 PixelRect => new(Viewport.X * Screen.Width, Viewport.Y * Screen.Height,
        MathF.Max(1f, Viewport.Z * Screen.Width), MathF.Max(1f, Viewport.W * Screen.Height));

    public float Aspect
    {
        get { var r = PixelRect; return r.Z / r.W; }
    }

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);

    /// <summary>A point in camera space: x right, y up, z forward (distance in front of the camera).</summary>
    public Vector3 WorldToCameraPoint(Vector3 world)
        => Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = WorldToCameraPoint(world);
        float halfH = Orthographic ? OrthographicSize : MathF.Max(MathF.Abs(p.Z), 1e-6f) * TanHalfFov * MathF.Sign(p.Z == 0 ? 1 : p.Z);
        float halfW = halfH * Aspect;
        return new Vector3(p.X / halfW * 0.5f + 0.5f, p.Y / halfH * 0.5f + 0.5f, p.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Z, r.Y + v.Y * r.W, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = PixelRect;
        return new Vector3((s.X - r.X) / r.Z, (s.Y - r.Y) / r.W, s.Z);
    }

    /// <summary>The world point under a viewport position at a distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        float z = v.Z;
        float halfH = Orthographic ? OrthographicSize : z * TanHalfFov;
        float halfW = halfH * Aspect;
        var local = new Vector3((v.X * 2f - 1f) * halfW, (v.Y * 2f - 1f) * halfH, z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector2 v)
    {
        if (Orthographic)
        {
            var origin = ViewportToWorldPoint(new Vector3(v, NearClipPlane));
            return new Ray(origin, Transform.Forward);
        }
        var far = ViewportToWorldPoint(new Vector3(v, 1f));
        return new Ray(Transform.Position, far - Transform.Position);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewportPoint(new Vector3(screen, 0));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    /// <summary>World-to-camera matrix (row vectors, left-handed camera space with +Z forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>
    /// World-to-eye matrix for a right-handed GL-style backend (row vectors): the view followed by a Z mirror,
    /// so the camera looks down -Z. The only place the left-handed world meets the right-handed one.
    /// </summary>
    public Matrix4x4 GlViewMatrix => GlViewOf(Transform.Position, Transform.Rotation);

    /// <summary>GL-style projection (row vectors, eye looking down -Z, depth mapped to -1..1).</summary>
    public Matrix4x4 GlProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = FarClipPlane;
            if (Orthographic)
            {
                float t = OrthographicSize, r = t * Aspect;
                return new Matrix4x4(
                    1f / r, 0, 0, 0,
                    0, 1f / t, 0, 0,
                    0, 0, -2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            return GlPerspective(FieldOfView, Aspect, n, f);
        }
    }

    /// <summary>A GL-style perspective projection (row vectors) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 GlPerspective(float fieldOfView, float aspect, float near, float far)
    {
        float cot = 1f / MathF.Tan(fieldOfView * 0.5f * Mathx.Deg2Rad);
        return new Matrix4x4(
            cot / aspect, 0, 0, 0,
            0, cot, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>The GL-style view matrix (see <see cref="GlViewMatrix"/>) of an eye at a position and rotation.</summary>
    public static Matrix4x4 GlViewOf(Vector3 position, Quaternion rotation)
    {
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out var view);
        return view * Matrix4x4.CreateScale(1f, 1f, -1f);
    }
}
