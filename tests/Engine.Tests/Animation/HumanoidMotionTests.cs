/*
 * Checks the procedural motions by playing them on a jointed body and reading the bones
 * afterwards. Playing wraps one motion in a single-state controller, and Evaluate then moves time
 * to the moment a test wants to inspect. Some tests look at known poses such as a stride or a
 * seat, and one runs a whole list of motions for broken or stretched bones. The last class builds
 * a body with HumanoidRig and confirms that its bone names match what the motions drive.
 */
using System.Numerics;
using static Chairside.Engine.Tests.Animation.TestRig;

namespace Chairside.Engine.Tests.Animation;

public class HumanoidMotionTests
{
    private static (GameObject body, Animator animator) Playing(Motion motion)
    {
        _ = new HeadlessHost();
        var body = Humanoid();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState(motion.Name, motion);
        return (body, Animate(body, c));
    }

    /// <summary>
    /// Wraps the angle so that 340 reads as -20, which lets tests compare signs. A negative pitch
    /// on an upper leg means it is swung forward.
    /// </summary>
    private static float Pitch(GameObject body, string bone) => Mathx.WrapAngle180(body.Transform.FindDeep(bone)!.LocalEulerAngles.X);

    /// <summary>
    /// With a cycle of 1 s, the first quarter is the widest stride and the half is where the legs
    /// pass. The thighs mirror each other at the stride, and the hips are lowest there, rise by
    /// more than 1 cm at the pass and stay no higher than their rest of 0.9.
    /// </summary>
    [Fact]
    public void Walk_SwingsLegsAndArmsInOpposition_AndBobsTheHips()
    {
        var walk = HumanoidMotions.Walk(cycleSeconds: 1f);
        var (body, a) = Playing(walk);
        var hips = body.Transform.Find("Hips")!;
        float restY = 0.9f;

        a.Evaluate(0.25f); // left leg fully ahead
        Assert.True(Pitch(body, "LeftUpperLeg") < -15f);
        Assert.Equal(-Pitch(body, "LeftUpperLeg"), Pitch(body, "RightUpperLeg"), 1);
        Assert.True(Pitch(body, "LeftUpperArm") > 10f, "the left arm swings back while the left leg is ahead");
        float strikeY = hips.LocalPosition.Y;

        a.Evaluate(0.25f); // legs pass each other
        Assert.True(hips.LocalPosition.Y > strikeY + 0.01f);
        Assert.True(Pitch(body, "RightLowerLeg") > 20f, "the right knee folds while that leg swings forward");
        Assert.True(hips.LocalPosition.Y <= restY + 1e-4f);
    }

    public static readonly TheoryData<string> Library = new() { "Walk", "Idle", "Sit", "Wave", "Talk", "Grab", "Grip", "HandGrab", "HandIdle", "HandWalk", "Snip", "ChairOut", "ChairIn" };

    /// <summary>
    /// The last arm is the default and returns ChairIn, so a name added to Library needs its own
    /// arm here or it would test ChairIn under another name.
    /// </summary>
    private static Motion Make(string name) => name switch
    {
        "Walk" => HumanoidMotions.Walk(), "Idle" => HumanoidMotions.Idle(), "Sit" => HumanoidMotions.Sit(),
        "Wave" => HumanoidMotions.Wave(), "Talk" => HumanoidMotions.Talk(), "Grab" => HumanoidMotions.Grab(),
        "Grip" => HumanoidMotions.Grip(), "HandGrab" => HumanoidMotions.HandGrab(), "HandIdle" => HumanoidMotions.HandIdle(),
        "HandWalk" => HumanoidMotions.HandWalk(), "Snip" => PropMotions.ScissorsSnip(),
        "ChairOut" => PropMotions.ChairOut(), _ => PropMotions.ChairIn(),
    };

    [Theory]
    [MemberData(nameof(Library))]
    public void EveryMotion_KeepsTheBodyInOnePiece_AndStaysNearRest(string name)
    {
        var (body, a) = Playing(Make(name));
        // Skip(1) drops the body's own transform, which comes first in the list. Lengths are taken
        // before the first Evaluate, so they describe the rest pose.
        var bones = body.GetComponentsInChildren<Transform>().Skip(1).ToArray();
        var lengths = bones.Select(b => b.LocalPosition.Length()).ToArray();

        // Twenty steps of 0.07 s cover 1.4 s. Position and distance are checked at each step, the
        // bone lengths once after the last.
        for (int i = 0; i < 20; i++)
        {
            a.Evaluate(0.07f);
            foreach (var b in bones)
            {
                Assert.True(float.IsFinite(b.Position.X) && float.IsFinite(b.Position.Y) && float.IsFinite(b.Position.Z), b.Name);
                Assert.True(Vector3.Distance(b.Position, body.Transform.Position) < 2.5f, b.Name);
            }
        }
        // Only the hips and the hand rig's root are moved; every other bone keeps its length from its parent.
        for (int i = 0; i < bones.Length; i++)
            if (bones[i].Name != "Hips") Assert.Equal(lengths[i], bones[i].LocalPosition.Length(), 4);
    }

    /// <summary>
    /// The hips go from 0.9 down by the thigh's 0.42 to 0.48. Thigh and knee bend by more than 80
    /// degrees in opposite directions.
    /// </summary>
    [Fact]
    public void Sit_DropsTheHipsByTheThighLength_AndFoldsTheKnees()
    {
        var (body, a) = Playing(HumanoidMotions.Sit());
        a.Evaluate(0.1f);

        Assert.Equal(0.9f - 0.42f, body.Transform.Find("Hips")!.LocalPosition.Y, 3);
        Assert.True(Pitch(body, "LeftUpperLeg") < -80f && Pitch(body, "LeftLowerLeg") > 80f);
    }

    [Fact]
    public void ChairOut_TurnsTheSeatAndHoldsThere()
    {
        _ = new HeadlessHost();
        var chair = new GameObject("Chair");
        var seat = Bone("Seat", chair, new(0, 0.5f, 0));
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("ChairIn", PropMotions.ChairIn(degrees: 120f));
        layer.AddState("ChairOut", PropMotions.ChairOut(degrees: 120f));
        var a = Animate(chair, c);

        // ChairIn was added first and is the starting state, so ChairOut has to be played by name.
        a.Play("ChairOut");
        a.Evaluate(0.5f);
        Assert.InRange(seat.LocalEulerAngles.Y, 20f, 100f);
        // In total 2.5 s have passed, and the seat must rest at 120 degrees instead of starting
        // over. Its unchanged height shows that the motion only turns it.
        a.Evaluate(2f);
        Assert.Equal(120f, seat.LocalEulerAngles.Y, 1);
        Assert.Equal(0.5f, seat.LocalPosition.Y, 5);
    }
}

/// <summary>
/// Covers the body made by HumanoidRig.Build, where the tests above use the test rig's own body.
/// </summary>
public class HumanoidRigTests
{
    [Fact]
    public void Build_NamesEveryBoneOnce_StandsOnTheGround_AndWalks()
    {
        _ = new HeadlessHost();
        var m = new Material("m", Color.White);
        var body = HumanoidRig.Build(null, new HumanoidProportions(1.8f), new HumanoidMaterials(m, m, m, m));
        // Reads the bone names from the constants by reflection, so a constant added to
        // HumanoidBones is required on the body too, unless it is excluded here like the chair and
        // scissor parts. The cast expects each constant to be a string.
        var names = typeof(HumanoidBones).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetValue(null)!)
            .Where(n => n is not (HumanoidBones.Seat or HumanoidBones.UpperBlade or HumanoidBones.LowerBlade));
        var all = body.GetComponentsInChildren<Transform>();

        foreach (var n in names) Assert.Single(all, t => t.Name == n);
        // Measured before an animator is attached, so this is the standing pose; the lowest mesh
        // corner must be within 3 cm of height 0.
        float lowest = body.GetComponentsInChildren<MeshRenderer>().Min(r => r.Transform.TransformPoint(r.Mesh!.BoundsMin).Y);
        Assert.InRange(lowest, -0.03f, 0.03f);

        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Walk", HumanoidMotions.Walk());
        var a = body.AddComponent<Animator>();
        a.Controller = c;
        a.Evaluate(0.3f);
        Assert.NotEqual(Quaternion.Identity, body.Transform.FindDeep(HumanoidBones.LeftUpperLeg)!.LocalRotation);
    }
}
