using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>
/// The thumbs-up a run of good contacts earns: a golden hand that pops up in front of the camera, rises
/// and fades, with a burst of sparkles, then removes itself.
/// </summary>
public sealed class ThumbsUpEffect : Behaviour
{
    /// <summary>Seconds until the copy removes itself.</summary>
    public float lifetime = 0.9f;
    /// <summary>World units the hand rises over its life.</summary>
    public float rise = 0.06f;
    /// <summary>Where it appears relative to the main camera (right, up, forward); zero keeps the spawn place.</summary>
    public Vector3 cameraOffset = new(0.09f, 0.07f, 0.32f);
    public MeshRenderer?[] parts = [];

    private Vector3 startPosition;
    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        if (cameraOffset != Vector3.Zero && Camera.Main is { } cam)
        {
            var view = cam.Transform;
            Transform.Position = view.Position + view.Right * cameraOffset.X + view.Up * cameraOffset.Y + view.Forward * cameraOffset.Z;
            Transform.Rotation = view.Rotation;
        }
        startPosition = Transform.Position;
        Destroy(GameObject, lifetime);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        float k = Mathx.Clamp01(age / lifetime);
        // Pops in over the first fifth (simply there under reduced motion), then drifts up and fades out.
        float pop = CalmMotion.Reduced ? 1f : Mathx.Clamp01(k * 5f);
        Transform.LocalScale = new Vector3(pop * (1.2f - 0.2f * pop));
        Transform.Position = startPosition + Vector3.UnitY * rise * k;
        float alpha = 1f - Mathx.Clamp01((k - 0.6f) / 0.4f);
        foreach (var part in parts)
            if (part.IsAlive() && part.Material is { } mat) mat.SetAlpha(alpha);
    }

    /// <summary>
    /// Builds the inactive template the <see cref="Gameplay"/> registry copies: fist, thumb and sparkles.
    /// </summary>
    public static GameObject BuildTemplate(Transform? parent = null)
    {
        var root = new GameObject("ThumbUp_Particle", parent);
        root.SetActive(false);
        var gold = new Material("Thumbs up", new Color(1f, 0.78f, 0.18f), RenderMode.Transparent);
        var cuff = new Material("Thumbs up cuff", new Color(0.2f, 0.55f, 0.95f), RenderMode.Transparent);
        var fist = Part(root, "Fist", PrimitiveType.Box, gold, new Vector3(0f, 0f, 0f), new Vector3(0.03f, 0.026f, 0.02f));
        var thumb = Part(root, "Thumb", PrimitiveType.Capsule, gold, new Vector3(-0.006f, 0.024f, 0f), new Vector3(0.011f, 0.013f, 0.011f));
        var sleeve = Part(root, "Cuff", PrimitiveType.Box, cuff, new Vector3(0.021f, -0.002f, 0f), new Vector3(0.01f, 0.03f, 0.022f));

        var sparkles = new GameObject("Sparkles", root.Transform).AddComponent<ParticleEmitter>();
        sparkles.PlayOnAwake = true;
        sparkles.Looping = false;
        sparkles.Rate = 0f;
        sparkles.Duration = 0.1f;
        sparkles.Burst = 14;
        sparkles.Lifetime = 0.6f;
        sparkles.StartSpeed = 0.12f;
        sparkles.StartSize = 0.006f;
        sparkles.EndSize = 0.002f;
        sparkles.ConeAngle = 180f;
        sparkles.StartColor = new Color(1f, 0.95f, 0.5f);
        sparkles.EndColor = new Color(1f, 0.7f, 0.2f, 0f);
        sparkles.SimulationSpace = ParticleSpace.World;

        var effect = root.AddComponent<ThumbsUpEffect>();
        effect.parts = [fist, thumb, sleeve];
        return root;
    }

    private static MeshRenderer Part(GameObject root, string name, PrimitiveType type, Material material, Vector3 at, Vector3 size)
    {
        var go = Primitives.CreateObject(type, material, name, root.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        return go.GetComponent<MeshRenderer>()!;
    }
}
