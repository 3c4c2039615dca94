using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Levels;
using Chairside.Game.Salon;
using Chairside.Game.Scenes;
using B = Chairside.Engine.HumanoidBones;

namespace Chairside.Game.Tests.Customers;

/// <summary>
/// How a customer looks in the chair: the hands rest on the lap (over the thighs, short of the knees, not
/// held out in the air), and the mouth takes the shape of the moment: at rest, opening and closing while
/// talking, a grin on a thumbs-up or a cheer, a frown when angry.
/// </summary>
public sealed class SeatedLookTests
{
    private static Vector3 BonePosition(CustomerController c, string bone)
        => c.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == bone).Position;

    [Theory]
    [InlineData(CharacterType.Customer1)]
    [InlineData(CharacterType.Customer4)]
    [InlineData(CharacterType.Customer8)]
    public void Seated_HandsRestOnTheLap_ShortOfTheKnees(CharacterType type)
    {
        var host = new HeadlessHost();
        var customer = CustomerFactory.Build(type);
        customer.properties.myAnim!.SetLayerWeight(CustomerAnimator.QueueLayer, 1f);
        host.Run(60);

        var forward = customer.Transform.Forward;
        foreach (var side in new[] { "Left", "Right" })
        {
            var hand = BonePosition(customer, side + "Hand");
            var hip = BonePosition(customer, side + "UpperLeg");
            var knee = BonePosition(customer, side + "LowerLeg");
            float reach = Vector3.Dot(hand - hip, forward), kneeReach = Vector3.Dot(knee - hip, forward);
            float aboveThigh = hand.Y - (hip.Y + knee.Y) / 2f;
            // Over the thigh: ahead of the hip, behind the knee, and down on it rather than raised in front.
            Assert.InRange(reach, 0.25f * kneeReach, 0.95f * kneeReach);
            Assert.InRange(aboveThigh, -0.02f, 0.12f);
        }
    }

    public enum Cue { None, Talking, ThumbsUp, Wave, SalonCheer, SalonAngry }

    [Theory]
    [InlineData(Cue.None, new[] { MouthShape.Rest })]
    [InlineData(Cue.Talking, new[] { MouthShape.Open, MouthShape.Rest })]
    [InlineData(Cue.ThumbsUp, new[] { MouthShape.Grin })]
    [InlineData(Cue.Wave, new[] { MouthShape.Grin })]
    [InlineData(Cue.SalonCheer, new[] { MouthShape.Grin })]
    [InlineData(Cue.SalonAngry, new[] { MouthShape.Frown })]
    public void Mouth_FollowsTheReaction(Cue cue, MouthShape[] expected)
    {
        var host = new HeadlessHost();
        var customer = CustomerFactory.Build(CharacterType.Customer2);
        var anim = customer.properties.myAnim!;
        switch (cue)
        {
            case Cue.Talking: anim.SetBool("talk", true); break;
            case Cue.ThumbsUp: anim.SetLayerWeight(CustomerAnimator.FillEndLayer, 1f); break;
            case Cue.Wave: anim.SetBool("hi", true); break;
            case Cue.SalonCheer: anim.Controller = SalonAnimators.Customer; anim.SetBool(EndExpressions.Happy, true); break;
            case Cue.SalonAngry: anim.Controller = SalonAnimators.Customer; anim.SetBool(EndExpressions.Angry, true); break;
        }
        var mouth = customer.GetComponentInChildren<CustomerMouth>()!;
        var renderer = mouth.GameObject.GetComponent<MeshRenderer>()!;
        var shown = new HashSet<MouthShape>();
        var meshes = new HashSet<Mesh>();
        // Two seconds: long enough for many syllables.
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            shown.Add(mouth.Shown);
            meshes.Add(renderer.Mesh!);
        }
        Assert.Equal(expected.OrderBy(s => s), shown.OrderBy(s => s));
        // What is drawn is what is shown: one mesh per shape seen.
        Assert.Equal(expected.Length, meshes.Count);
    }

    [Fact]
    public void Mouth_IsOneDrawnShape_GrinWiderThanRest_FrownCornersDown()
    {
        var head = HeadShape.ForHeight(1.75f);
        Mesh Of(MouthShape s) => MouthShapes.Build(s, head, Vector3.Zero, Color.Red, Color.Black);
        var rest = Of(MouthShape.Rest);
        // One strip: every triangle shares an edge with the next, no separate dabs.
        var t = rest.Triangles;
        for (int i = 3; i < t.Length; i += 3)
            Assert.True(t.Skip(i).Take(3).Intersect(t.Skip(i - 3).Take(3)).Count() >= 2, $"triangle {i / 3} is apart from the one before");

        static float Width(Mesh m) => m.Vertices.Max(v => v.X) - m.Vertices.Min(v => v.X);
        // Upper edge: even vertices, corner first, the middle column half way along.
        static float CornerRise(Mesh m) => m.Vertices[0].Y - m.Vertices[m.Vertices.Length / 2 - 1].Y;
        Assert.True(Width(Of(MouthShape.Grin)) > Width(rest) * 1.1f);
        Assert.True(CornerRise(rest) > 0.001f);
        Assert.True(CornerRise(Of(MouthShape.Frown)) < -0.001f);
    }
}
