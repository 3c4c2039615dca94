using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Economy;

/// <summary>The character store's camera: glides along the stage to frame the character under view.</summary>
public sealed class StageCamera : Behaviour
{
    public SelectionStoreHandler? store;
    /// <summary>Where the camera stands to frame each character.</summary>
    public Vector3[] framings = [];
    public float glideSeconds = 0.25f;

    protected override void OnEnable() => Snap();

    protected override void LateUpdate()
    {
        if (Target() is not { } target) return;
        float t = 1f - MathF.Exp(-Engine.Time.UnscaledDeltaTime / MathF.Max(0.01f, glideSeconds));
        Transform.Position = Vector3.Lerp(Transform.Position, target, t);
    }

    public void Snap()
    {
        if (Target() is { } target) Transform.Position = target;
    }

    private Vector3? Target()
    {
        int i = store?.currentSelected ?? 0;
        return i >= 0 && i < framings.Length ? framings[i] : null;
    }
}
