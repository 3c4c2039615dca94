using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>
/// Closes and opens the eyes through blend shape 0 of its meshes, about a second each way, and starts
/// the next blink <see cref="frequency"/> seconds after the last one ended.
/// </summary>
public sealed class EyeBlinker : Behaviour
{
    private const int BlinkShape = 0;
    private const float FullWeight = 100f;

    public MeshRenderer?[] meshes = [];
    /// <summary>Seconds between blinks.</summary>
    public float frequency = 3f;
    public bool blinking;
    public float currentTimer;

    protected override void Update()
    {
        if (blinking) return;
        if (currentTimer < frequency) currentTimer += Time.DeltaTime;
        else StartCoroutine(Blink());
    }

    private IEnumerator Blink()
    {
        currentTimer = 0f;
        blinking = true;
        float a = 0f;
        while (a <= 1f)
        {
            SetWeight(a);
            a += Time.DeltaTime;
            yield return null;
        }
        a = 1f;
        yield return null;
        while (a >= 0f)
        {
            SetWeight(a);
            a -= Time.DeltaTime;
            yield return null;
        }
        blinking = false;
    }

    private void SetWeight(float closed)
    {
        foreach (var mesh in meshes)
            if (mesh != null && mesh.BlendShapeCount > BlinkShape) mesh.SetBlendShapeWeight(BlinkShape, closed * FullWeight);
    }
}
