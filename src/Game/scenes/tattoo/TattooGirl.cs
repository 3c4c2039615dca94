using System.Numerics;
using Chairside.Engine;
using B = Chairside.Engine.HumanoidBones;
using Chairside.Game.Levels;
using Chairside.Game.Content;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>
/// The tattoo customers of their own: built like the eight, with long hair gathered in a ponytail, gold
/// earrings and hair on the sides of her head that the trim takes off to make room for the tattoo.
/// </summary>
public static class TattooGirl
{
    private const float SidesFrom = 58f, SidesTo = 132f, SidesTop = 40f;

    /// <summary>Two looks of the same kind of customer: the first and the second set of tattoo levels.</summary>
    public static readonly CustomerProfile[] Profiles =
    [
        new(CharacterType.Customer4, "Zoe", 1.66f, 0.86f, Color.Hex("#F2CBB0"), Color.Hex("#6B3A22"), Color.Hex("#D45D8C"), Color.Hex("#2F3550"), Color.Hex("#F1EEE8"), Color.Hex("#3E6E4A"), 7f, 0.85f, HairStyle.Long),
        new(CharacterType.Customer3, "Nia", 1.7f, 0.88f, Color.Hex("#A8704C"), Color.Hex("#1A1214"), Color.Hex("#2FA39A"), Color.Hex("#3B2C3F"), Color.Hex("#2A2022"), Color.Hex("#2B1A12"), 5f, 0.9f, HairStyle.Long),
    ];

    /// <summary>The hair the trim takes off: both sides above and round the ears.</summary>
    public static readonly PieceGroupSpec Sides = new("GirlSides", new HeadRegion("Sides", -SidesTo, SidesTo, -20f, SidesTop,
        (a, e) => MathF.Abs(a) >= SidesFrom && MathF.Abs(a) <= SidesTo && e >= HeadRegion.Hairline(a) && e <= SidesTop && !(MathF.Abs(MathF.Abs(a) - 90f) < 14f && e < 20f)),
        110, PieceShape.Tuft, PieceColour.Hair, PieceEffect.Remove);

    /// <summary>The hair she keeps: the top, the fringe line and the back.</summary>
    public static readonly PieceGroupSpec Top = new("GirlTop", new HeadRegion("Top", -180f, 180f, -30f, 90f,
        (a, e) => HeadRegion.Scalp.Contains(a, e) && !Sides.Region.Contains(a, e) && (e > SidesTop || MathF.Abs(a) < SidesFrom || MathF.Abs(a) > SidesTo)),
        260, PieceShape.Tuft, PieceColour.Hair, PieceEffect.Fixed);

    public sealed record Built(CustomerController Customer, CustomerParts Parts, HeadShape Head, GameObject SideHair);

    public static Built Build(int look, Transform? parent = null)
    {
        var profile = Profiles[look % Profiles.Length];
        var customer = CustomerFactory.Build(profile, $"Tattoo Customer {look + 1}", parent);
        var parts = customer.GetComponent<CustomerParts>()!;
        var head = HeadShape.ForHeight(profile.Height);
        // Her own hair replaces every look of the eight.
        foreach (var group in parts.groups.Values) group.SetActive(false);
        var hair = new GameObject("Her Hair", parts.head);
        int seed = 9000 + look * 100;
        var top = PieceBuilder.Build(Top, hair.Transform, head, profile, seed);
        top.SetActive(true);
        parts.groups[Top.Name] = top;
        var sides = PieceBuilder.Build(Sides, hair.Transform, head, profile, seed + 1);
        sides.SetActive(true);
        parts.groups[Sides.Name] = sides;
        AddPonytailAndEarrings(parts.head!, head, profile);
        return new Built(customer, parts, head, sides);
    }

    private static void AddPonytailAndEarrings(Transform headBone, HeadShape head, CustomerProfile profile)
    {
        var b = new MeshBuilder();
        var tie = head.Point(180f, 18f, 0.01f);
        var back = head.Normal(180f, 18f);
        b.Sphere(tie, new Vector3(0.034f, 0.03f, 0.03f), 10, 8, profile.Hair);
        b.Torus(tie + back * 0.018f, 0.016f, 0.006f, 12, 6, profile.Shirt);
        b.Cylinder(tie + back * 0.02f, tie + back * 0.07f + new Vector3(0f, -0.17f, 0f), 0.026f, 0.008f, 10, profile.Hair);
        foreach (float side in new[] { -1f, 1f })
            b.Sphere(head.Point(side * 90f, -12f, 0.004f), new Vector3(0.007f), 6, 5, Palette.Brass);
        var go = new GameObject("Ponytail and Earrings", headBone);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = b.ToMesh("Ponytail");
        renderer.SharedMaterial = ShopMaterials.Models;
    }
}
