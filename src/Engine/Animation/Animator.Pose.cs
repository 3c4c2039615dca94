using System.Numerics;

namespace Chairside.Engine;

public sealed partial class Animator
{
    private PoseBinding? binding;
    private PoseBuffer accumulated = new(), source = new(), destination = new();
    private PoseWriter? writer;
    private bool boundController;
    private Dictionary<string, (Vector3, Quaternion, Vector3)>? inheritedRest;

    /// <summary>
    /// Advances the state machines by <paramref name="deltaSeconds"/> and poses the bones. The frame's
    /// animation pass calls it for enabled animators; timelines and tests may call it to scrub.
    /// </summary>
    public void Evaluate(float deltaSeconds)
    {
        EnsureRuntime();
        if (layers.Length == 0) return;
        AdvanceStateMachines(deltaSeconds);
        ApplyPose();
    }

    /// <summary>Forgets the bones (a copy binds its own), keeping their rest poses for the copy.</summary>
    private void ForgetBones()
    {
        inheritedRest = binding?.RestSnapshot() ?? inheritedRest;
        binding = null;
        writer = null;
        boundController = false;
        accumulated = new();
        source = new();
        destination = new();
    }

    private PoseBinding Binding()
    {
        if (binding == null)
        {
            binding = new PoseBinding(Transform, inheritedRest);
            writer = new PoseWriter(binding, source);
        }
        if (!boundController)
        {
            // Bind every bone the controller names now, so rest poses are taken before anything moves them.
            // The binding outlives a controller change: a bone's rest pose is the one it had before any animation.
            boundController = true;
            writer!.Target = source;
            foreach (var m in controller?.Motions ?? Enumerable.Empty<Motion>()) m.Sample(writer, 0f);
        }
        return binding;
    }

    private void ApplyPose()
    {
        var b = Binding();
        accumulated.SetRest(b);
        int atRest = b.Count;
        for (int li = 0; li < layers.Length; li++)
        {
            var l = layers[li];
            float weight = li == 0 ? 1f : l.Weight;
            if (weight <= 0f || l.Current == null) continue;
            Sample(l.Current, l.Time, source);
            float fade = 0f;
            if (l.Next != null)
            {
                Sample(l.Next, l.NextTime, destination);
                fade = l.FadeFraction;
            }
            // A bone first named while sampling starts from its rest pose.
            if (b.Count > atRest) { accumulated.SetRest(b, atRest); atRest = b.Count; }
            Blend(b.Count, l.Next != null, fade, weight);
        }
        for (int i = 0; i < b.Count; i++)
        {
            var bone = b.Bone(i);
            if (!bone.IsAlive()) continue;
            bone.LocalPosition = accumulated.Position[i];
            bone.LocalRotation = accumulated.Rotation[i];
            bone.LocalScale = accumulated.Scale[i];
        }
    }

    private void Sample(AnimatorState state, float time, PoseBuffer into)
    {
        into.Clear();
        if (state.Motion == null) return;
        writer!.Target = into;
        state.Motion.Sample(writer, state.Motion.PhaseAt(time));
    }

    /// <summary>
    /// Lays this layer over the pose below. Within a cross-fade a channel only one side writes fades
    /// against the pose below, so bones a state does not touch are handed back to the lower layers.
    /// </summary>
    private void Blend(int count, bool fading, float fade, float weight)
    {
        source.EnsureSize(count);
        destination.EnsureSize(count);
        for (int i = 0; i < count; i++)
        {
            byte a = source.Written[i], d = fading ? destination.Written[i] : (byte)0;
            if ((a | d) == 0) continue;
            if (((a | d) & PoseBuffer.RotationBit) != 0)
            {
                var below = accumulated.Rotation[i];
                var from = (a & PoseBuffer.RotationBit) != 0 ? source.Rotation[i] : below;
                var to = (d & PoseBuffer.RotationBit) != 0 ? destination.Rotation[i] : below;
                var layer = fading ? Quaternion.Slerp(from, to, fade) : from;
                accumulated.Rotation[i] = Quaternion.Normalize(Quaternion.Slerp(below, layer, weight));
            }
            if (((a | d) & PoseBuffer.PositionBit) != 0)
            {
                var below = accumulated.Position[i];
                var from = (a & PoseBuffer.PositionBit) != 0 ? source.Position[i] : below;
                var to = (d & PoseBuffer.PositionBit) != 0 ? destination.Position[i] : below;
                accumulated.Position[i] = Vector3.Lerp(below, fading ? Vector3.Lerp(from, to, fade) : from, weight);
            }
            if (((a | d) & PoseBuffer.ScaleBit) != 0)
            {
                var below = accumulated.Scale[i];
                var from = (a & PoseBuffer.ScaleBit) != 0 ? source.Scale[i] : below;
                var to = (d & PoseBuffer.ScaleBit) != 0 ? destination.Scale[i] : below;
                accumulated.Scale[i] = Vector3.Lerp(below, fading ? Vector3.Lerp(from, to, fade) : from, weight);
            }
        }
    }
}
