using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;
using Xunit.Abstractions;
using Chairside.Game.Autoplay;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Customers;

/// <summary>
/// Seated customers' arms against the armrests: a forearm may lie on an armrest, but no part of an arm
/// (upper arm, forearm, hand, fingers, thumb) may sink into one. Measured on the built bodies, solid
/// parts sampled as points, in every seated pose the game uses (and, in <see cref="SittingDownArmsTests"/>, while
/// customers sit down in the shop).
/// </summary>
public sealed class SeatedArmsTests(ITestOutputHelper output)
{
    /// <summary>A forearm resting on the padding may press in this far.</summary>
    internal const float RestingContact = 0.005f;

    private static readonly string[] ArmParts = ["UpperArm", "LowerArm", "Hand", "Fingers", "Thumb"];

    public enum Chair { Barber, Waiting }

    /// <summary>A pose: the layer raised to 1 and the base-layer cue set, as the scripts do.</summary>
    public sealed record Pose(string Name, int Layer, string? Cue = null, bool Salon = false)
    {
        public override string ToString() => Name;
    }

    private static readonly Pose[] BarberChairPoses =
    [
        new("seated", CustomerAnimator.SeatedLayer), new("seated, talking", CustomerAnimator.SeatedLayer, "talk"),
        new("seated, waving", CustomerAnimator.SeatedLayer, "hi"), new("leaning back to be washed", CustomerAnimator.WashLayer),
        new("head back for the shampoo", CustomerAnimator.ShampooLayer), new("thumbs-up", CustomerAnimator.FillEndLayer),
        new("salon chair", 0, Salon: true),
    ];

    private static readonly Pose[] WaitingChairPoses =
    [
        new("waiting", CustomerAnimator.QueueLayer), new("waiting, talking", CustomerAnimator.QueueLayer, "talk"),
        new("waiting, waving", CustomerAnimator.QueueLayer, "hi"), new("waiting seated", CustomerAnimator.SeatedLayer),
    ];

    /// <summary>The eight customers and the two tattoo customers of their own.</summary>
    private static IEnumerable<CustomerProfile> Everyone => CustomerProfiles.All.Concat(TattooGirl.Profiles);

    public static TheoryData<Chair, string, Pose> SeatedCases()
    {
        var cases = new TheoryData<Chair, string, Pose>();
        foreach (var who in Everyone)
        {
            foreach (var pose in BarberChairPoses) cases.Add(Chair.Barber, who.Name, pose);
            foreach (var pose in WaitingChairPoses) cases.Add(Chair.Waiting, who.Name, pose);
        }
        return cases;
    }

    [Theory, MemberData(nameof(SeatedCases))]
    public void SeatedPose_NoArmSinksIntoAnArmrest(Chair chair, string customer, Pose pose)
    {
        var host = new HeadlessHost();
        var profile = Everyone.First(p => p.Name == customer);
        var (armrest, seatOffset) = chair == Chair.Barber
            ? (FurnitureModels.BarberChairArmrest, LevelListTable.ShopPlaces.Chair - ShopLayout.BarberChair)
            : (FurnitureModels.WaitingChairArmrest, LevelListTable.ShopPlaces.Queue0 - ShopLayout.WaitingSeats[0]);
        var seat = new GameObject("Seat").Transform;
        var body = CustomerFactory.Build(profile, profile.Name, seat);
        body.Transform.LocalPosition = seatOffset;
        var anim = body.properties.myAnim!;
        if (pose.Salon) anim.Controller = SalonAnimators.Customer;
        else anim.SetLayerWeight(pose.Layer, 1f);
        if (pose.Cue != null) anim.SetBool(pose.Cue, true);

        float deepest = 0f;
        string where = "";
        // Over a few seconds: the breathing, the talking gesture and the thumbs-up bounce each go round.
        for (int frame = 0; frame < 300; frame++)
        {
            host.Step();
            if (frame < 30 || frame % 5 != 0) continue;
            foreach (var (part, depth) in Depths(body, seat.WorldToLocalMatrix, armrest.BothSides))
                if (depth > deepest) (deepest, where) = (depth, $"{part} at {host.World.Clock.Time:0.00} s");
        }
        output.WriteLine($"{customer}, {chair} chair, {pose}: deepest {deepest * 1000:0.0} mm {where}");
        Assert.True(deepest <= RestingContact, $"{customer} {pose} in the {chair} chair: {where} sinks {deepest * 1000:0.0} mm into an armrest");
    }

    /// <summary>How deep each arm part of <paramref name="customer"/> reaches into the boxes (in the space <paramref name="toChair"/> maps to).</summary>
    internal static IEnumerable<(string part, float depth)> Depths(CustomerController customer, Matrix4x4 toChair, IEnumerable<ArmrestBox> boxes)
    {
        var meshes = customer.GetComponentsInChildren<MeshRenderer>()
            .Where(r => ArmParts.Any(p => r.GameObject.Name == "Left" + p + " Mesh" || r.GameObject.Name == "Right" + p + " Mesh"));
        foreach (var mesh in meshes)
        {
            bool capsule = mesh.Mesh == Primitives.Shared(PrimitiveType.Capsule);
            var toBox = mesh.Transform.LocalToWorldMatrix * toChair;
            float deepest = 0f;
            foreach (var local in SolidPoints(capsule))
            {
                var p = Vector3.Transform(local, toBox);
                foreach (var box in boxes)
                {
                    var inside = box.Size / 2 - Vector3.Abs(p - box.Centre);
                    deepest = MathF.Max(deepest, MathF.Min(inside.X, MathF.Min(inside.Y, inside.Z)));
                }
            }
            if (deepest > 0f) yield return (mesh.GameObject.Name.Replace(" Mesh", ""), deepest);
        }
    }

    /// <summary>Points filling a unit primitive: the 1 m box, or the 2 m capsule of diameter 1 (along Y).</summary>
    private static IEnumerable<Vector3> SolidPoints(bool capsule)
    {
        const int n = 6;
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
                for (int k = 0; k <= 2 * n; k++)
                {
                    var p = new Vector3(-0.5f + i / (float)n, capsule ? -1f + k / (float)n : -0.5f + k / (2f * n), -0.5f + j / (float)n);
                    float beyondCylinder = MathF.Max(0f, MathF.Abs(p.Y) - 0.5f);
                    if (capsule && p.X * p.X + p.Z * p.Z + beyondCylinder * beyondCylinder > 0.25f) continue;
                    yield return p;
                }
    }
}
