using System.Collections;
using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Levels;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Tests.Tools;

/// <summary>A test host for one tools test: an accuracy meter, and builders for pieces, patches and tools.</summary>
public sealed class ToolBench : TestHost
{
    private static readonly Material PieceMaterial = new("Hair", new Color(0.25f, 0.15f, 0.08f), RenderMode.Transparent);

    public AccuracySystem Accuracy { get; }
    /// <summary>A plain behaviour to run piece steps on, as a tool would.</summary>
    public SequenceHost Runner { get; }

    public ToolBench(int steps = 100)
    {
        Accuracy = new GameObject("Accuracy").AddComponent<AccuracySystem>();
        Accuracy.SetAccuracyValue(new AccuracyValues { steps = steps, yellow = 0.7f });
        Runner = new GameObject("Runner").AddComponent<SequenceHost>();
    }

    /// <summary>
    /// A tagged piece with a small sphere collider, its own renderer and a fade. Built inactive and then
    /// switched on, as a scene is: the fade reads its start flags when enabled.
    /// </summary>
    public static FadeABit Piece(Vector3 at, bool off = false, bool totallyOff = false, Transform? parent = null, int layer = 0)
    {
        var go = new GameObject("Piece", parent) { Tag = "CanBeRemovedByTrimmer", Layer = layer };
        go.SetActive(false);
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.01f;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Shared(PrimitiveType.Sphere);
        renderer.SharedMaterial = PieceMaterial;
        var fade = go.AddComponent<FadeABit>();
        fade.off = off;
        fade.totallyOff = totallyOff;
        go.SetActive(true);
        return fade;
    }

    /// <summary>A colour patch, untagged: the dye nozzle finds it by its colour-change component.</summary>
    public static SlowColorChange Patch(Vector3 at, Color from, Color to, float seconds)
    {
        var go = new GameObject("Patch");
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.01f;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Shared(PrimitiveType.Sphere);
        renderer.SharedMaterial = new Material("Patch", from);
        var patch = go.AddComponent<SlowColorChange>();
        patch.finalColor = to;
        patch.time = seconds;
        return patch;
    }

    /// <summary>A barber-mode tool whose working edge sits at its own origin.</summary>
    public static T BarberTool<T>(Vector3 at, float radius = 0.05f) where T : BarberSphereTool, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = at;
        var tool = go.AddComponent<T>();
        tool.startPos = go.Transform;
        tool.multiplier = radius;
        return tool;
    }

    /// <summary>The gameplay registry with a thumbs-up template; <see cref="ThumbsUps"/> counts the copies shown.</summary>
    public static Gameplay Registry()
    {
        var gameplay = new GameObject("Gameplay").AddComponent<Gameplay>();
        gameplay.ThumbUp_Particle = ThumbsUpEffect.BuildTemplate();
        return gameplay;
    }

    public static int ThumbsUps() => GameObject.FindObjectsOfType<ThumbsUpEffect>().Length;
}

/// <summary>Runs sequences for a test, the way a tool runs its pieces' steps.</summary>
public sealed class SequenceHost : Behaviour
{
    public void Run(IEnumerator routine) => StartCoroutine(routine);
}
