/*
 * A level run as one coroutine: BeginLevel shows the objective, opens the drop places, hands over
 * the trimmer, frees the player, then waits on AccuracySystem before the final look and the end.
 * Create must run first; it builds the object inactive and fills the fields BeginLevel reads, so
 * the level starts only once something activates it. PlacePlayer and FreePlayer reach the walking
 * controller through PlayerController.Instance and tolerate its absence.
 */
using System.Collections;
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>
/// A developer level, not one of the shipped levels: it shows the level framework working before the real
/// level scripts exist. It shows an objective, places the player, hands over the trimmer, offers every drop
/// place and a practice head on the chair, and ends when the accuracy meter completes.
/// </summary>
public sealed class DeveloperLevel : LevelBase
{
    public const string ObjectName = "Developer Level (objective, player start, trimmer)";
    public const string Objective = "Developer level: take the trimmer to the chair";

    public PickUpItem? trimmer;
    public Transform? playerStart;
    public DropHere?[] dropPlaces = [];
    public ReachMe? chairMarker;

    public override IEnumerator BeginLevel()
    {
        yield return base.BeginLevel();
        HudManager.Instance.HideAll();
        PlacePlayer();
        yield return ShowObjective(Objective);
        foreach (var place in dropPlaces) place?.GameObject.SetActive(true);
        // The tracker is optional: with no instance the level runs on without a progress display.
        if (LevelsProgressTracker.instance is { } progress)
        {
            progress.GameObject.SetActive(true);
            progress.setdata(1, LevelsProgressTracker.spritesname.Trimmer, LevelsProgressTracker.spritesname.cash,
                LevelsProgressTracker.spritesname.empty, LevelsProgressTracker.spritesname.empty);
        }
        SetReqLook(0);
        if (trimmer != null) ActionHandler.Instance.PickUp(trimmer);
        // Walking is allowed only after the objective has been shown and the trimmer handed over;
        // moved above those yields, the player could walk off during the objective.
        FreePlayer();
        yield return AccuracySystem.UntilComplete();
        yield return ShowFinalLook();
        AccuracySystem.Instance.Resets();
        // No yield stands between this line and EndLevel, so both run in the same step of the
        // coroutine. A yield added here would leave the ending to a coroutine on an inactive
        // object.
        GameObject.SetActive(false);
        EndLevel(true);
    }

    private void PlacePlayer()
    {
        var fp = PlayerController.Instance.general.fP;
        if (fp == null || playerStart == null) return;
        fp.Transform.SetPositionAndRotation(playerStart.Position, playerStart.Rotation);
        // Initialised after the move, so the mouse look starts from the new facing and not from
        // the one before it.
        if (fp.m_Camera != null) fp.MouseLook.Init(fp.Transform, fp.m_Camera.Transform, true);
    }

    private static void FreePlayer()
    {
        var fp = PlayerController.Instance.general.fP;
        if (fp != null) fp.Enabled = true;
        // The flag is static and separate from the controller's own Enabled, which PlayerRig
        // leaves false; both are set here, and the flag is set even when no controller is found.
        FirstPersonController.canFP = true;
    }

    /// <summary>Builds the level object (inactive) with its practice head on the chair.</summary>
    internal static DeveloperLevel Create(Transform parent, IReadOnlyList<ToolStands.StandTool> tools, ReachMe chairMarker)
    {
        var go = Node(ObjectName, parent, Vector3.Zero);
        // Inactive before the component is added, so the level cannot start with its fields still
        // empty.
        go.SetActive(false);
        var level = go.AddComponent<DeveloperLevel>();
        level.right = true;
        level.winningValues = new[] { new AccuracyValues { steps = 20, yellow = 0.7f, blue = 0.85f, green = 1f } };
        // First throws when no stand holds a trimmer, so the tool list must contain one.
        level.trimmer = tools.First(t => t.Spec.Model == ToolModel.Trimmer).Item;
        level.dropPlaces = tools.Select(t => t.Place).Where(p => p != null).ToArray();
        level.playerStart = Node("Player Start", go.Transform, L.PlayerStart, new(0, L.PlayerStartYaw, 0)).Transform;
        level.chairMarker = chairMarker;
        PracticeHead(go.Transform);
        return level;
    }

    /// <summary>A mannequin head where a seated customer's head would be, so the barber-mode drag has a surface to follow.</summary>
    private static void PracticeHead(Transform parent)
    {
        // The face is modelled on the -Z side (nose at z -0.115, eyes at -0.1), so the half turn
        // points it along the parent's +Z.
        var head = Node("Practice Head", parent, L.CustomerHead, new(0, 180, 0));
        // The barber rig's customerLayer mask selects this layer; on another one the drag would
        // not find the head.
        head.Layer = ShopLayers.CustomerHead;
        var b = new MeshBuilder();
        b.Sphere(Vector3.Zero, new(0.1f, 0.125f, 0.115f), 20, 14, Palette.Skin);
        b.Sphere(new(0, -0.04f, -0.02f), new(0.085f, 0.09f, 0.1f), 16, 10, Palette.Skin);
        b.Sphere(new(0, 0.02f, -0.115f), new(0.016f, 0.024f, 0.02f), 8, 6, Palette.SkinShade);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Sphere(new(side * 0.1f, 0, 0.005f), new(0.016f, 0.03f, 0.022f), 8, 6, Palette.SkinShade);
            b.Sphere(new(side * 0.036f, 0.04f, -0.1f), new(0.014f, 0.01f, 0.008f), 8, 5, Palette.UiTextDark);
        }
        // The neck's top at -0.1 ends inside the head, whose main sphere reaches down to -0.125,
        // so no gap shows. The shoulders below peak at -0.34 + 0.2 = -0.14 and swallow the neck's
        // lower end in the same way.
        b.Cylinder(new(0, -0.22f, 0.01f), new(0, -0.1f, 0.01f), 0.05f, 0.045f, 14, Palette.Skin);
        b.Lathe(new(0, -0.34f, 0.02f), new Vector2[] { new(0, 0.2f), new(0.1f, 0.17f), new(0.14f, 0.06f) }, 18, Palette.UiTeal);
        Model("Mannequin", head.Transform, b.ToMesh("PracticeHead"), Vector3.Zero);
        var collider = head.AddComponent<SphereCollider>();
        // Equals the head's half height. The head is narrower (0.1 at the sides), so there the
        // collider stands 0.025 outside the skin; the neck below and the shoulders are not
        // covered.
        collider.Radius = 0.125f;
    }
}
