using System.Numerics;
using Chairside.Engine;
using B = Chairside.Engine.HumanoidBones;
using Chairside.Game.Levels;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Salon;

namespace Chairside.Game.Scenes;

/// <summary>
/// Builds the customers: a primitive body in the customer's clothes, a friendly face that blinks, the
/// shared customer animator, every piece group and patch target of the looks, and the chapters wired
/// to them. The same customer always comes out the same (pieces are seeded by customer and group).
/// Customers start in their plain look (chapter 1, Simple).
/// </summary>
public static class CustomerFactory
{
    /// <summary>One customer under <paramref name="parent"/>, standing on its origin and facing +Z.</summary>
    public static CustomerController Build(CharacterType type, Transform? parent = null) => Build(CustomerProfiles.For(type), type.ToString(), parent);

    /// <summary>A customer of a profile of its own (not one of the eight), named <paramref name="name"/>; its pieces are seeded by its type and name.</summary>
    public static CustomerController Build(CustomerProfile profile, string name, Transform? parent = null)
    {
        var type = profile.Type;
        var root = new GameObject(name, parent);
        var body = HumanoidRig.Build(root.Transform, new HumanoidProportions(profile.Height, profile.Build), Materials(profile));
        Dress(body.Transform, profile);
        CustomerHeadBuilder.HideRigHead(body.Transform);

        var animator = body.AddComponent<Animator>();
        animator.Controller = CustomerAnimator.Controller;

        var parts = root.AddComponent<CustomerParts>();
        parts.displayName = profile.Name;
        var headBone = Find(body.Transform, B.Head);
        var shape = HeadShape.ForHeight(profile.Height);
        CustomerHeadBuilder.Build(headBone, Find(body.Transform, B.Jaw), profile, shape, parts);

        var looks = new GameObject("Looks", headBone);
        var holders = new Dictionary<string, GameObject>();
        for (int g = 0; g < PieceGroups.All.Length; g++)
        {
            var spec = PieceGroups.All[g];
            int seed = (int)type * 1000 + g + SeedOffset(name, type);
            if (!spec.RevealAfterTask)
            {
                holders[spec.Name] = parts.groups[spec.Name] = PieceBuilder.Build(spec, looks.Transform, shape, profile, seed);
                continue;
            }
            var holder = new GameObject(spec.Name + " Reveal", looks.Transform);
            holder.SetActive(false);
            var pieces = PieceBuilder.Build(spec, holder.Transform, shape, profile, seed);
            holder.AddComponent<RevealWhenTaskDone>().revealed = pieces;
            holders[spec.Name] = holder;
            parts.groups[spec.Name] = pieces;
        }
        var targets = new Dictionary<LookTargets, GameObject>
        {
            [LookTargets.EyePatches] = PatchTargetBuilder.EyePatches(headBone, shape, parts),
            [LookTargets.NosePatch] = PatchTargetBuilder.NosePatch(headBone, shape, profile, parts),
        };

        var customer = root.AddComponent<CustomerController>();
        customer.properties.type = type;
        customer.properties.myAnim = animator;
        customer.skinnedHead = parts.skin!.GameObject;
        customer.spine = Find(body.Transform, B.Spine);
        CustomerLookWiring.Wire(customer, parts, holders, targets, profile);

        var clippings = root.AddComponent<HairClippings>();
        clippings.shoulders = Find(body.Transform, B.Chest + " Mesh");

        var mouth = parts.mouth!;
        mouth.animator = animator;
        // The shop's cues and the salon's reactions (its animator takes over the same figure there).
        mouth.happyCues = ["hi", EndExpressions.Happy];
        mouth.angryCues = [EndExpressions.Angry];
        mouth.talkCues = ["talk", "talking"];
        mouth.happyLayer = CustomerAnimator.FillEndLayer;

        var blinker = root.AddComponent<EyeBlinker>();
        blinker.meshes = [parts.eyes];
        // Customers side by side should not blink in step.
        blinker.currentTimer = (int)type * 0.37f % blinker.frequency;

        customer.SetSimpleStateCh1();
        return customer;
    }

    /// <summary>All eight customers under <paramref name="parent"/> and the scene's handler naming them.</summary>
    public static CharacterHandler BuildCast(Transform? parent = null)
    {
        var customers = CustomerProfiles.All.Select(p => Build(p.Type, parent)).ToArray();
        var handlerObject = new GameObject(nameof(CharacterHandler), parent);
        var handler = handlerObject.AddComponent<CharacterHandler>();
        handler.customers = customers;
        return handler;
    }

    /// <summary>The eight keep their seeds; a customer of its own gets other pieces than the one whose type it shares.</summary>
    private static int SeedOffset(string name, CharacterType type)
        => name == type.ToString() ? 0 : name.Aggregate(17, (h, c) => unchecked(h * 31 + c)) & 0xFFFF;

    private static HumanoidMaterials Materials(CustomerProfile p) => new(
        PieceModels.MaterialFor(p.Skin, fades: false), PieceModels.MaterialFor(p.Shirt, fades: false),
        PieceModels.MaterialFor(p.Trousers, fades: false), PieceModels.MaterialFor(p.Shoes, fades: false));

    /// <summary>A collar and a belt, so the clothes read as clothes.</summary>
    private static void Dress(Transform body, CustomerProfile p)
    {
        float h = p.Height;
        var collar = new MeshBuilder();
        collar.Torus(Vector3.Zero, 0.05f * h * p.Build * 0.75f, 0.012f * h, 14, 6, Color.Lerp(p.Shirt, Color.White, 0.35f));
        Attach(Find(body, B.Neck), "Collar", collar.ToMesh("Collar"), new Vector3(0f, 0.004f * h, 0f));
        var belt = new MeshBuilder();
        belt.Box(Vector3.Zero, new Vector3(0.205f * h, 0.022f * h, 0.06f * h * p.Build * 1.85f), Color.Hex("#3B2A1E"));
        belt.Box(new Vector3(0f, 0f, 0.056f * h * p.Build), new Vector3(0.03f * h, 0.016f * h, 0.006f * h), Palette.Brass);
        Attach(Find(body, B.Hips), "Belt", belt.ToMesh("Belt"), new Vector3(0f, 0.03f * h, 0f));
    }

    private static void Attach(Transform bone, string name, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name, bone);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = ShopMaterials.Models;
    }

    private static Transform Find(Transform root, string bone)
        => root.GameObject.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == bone);
}
