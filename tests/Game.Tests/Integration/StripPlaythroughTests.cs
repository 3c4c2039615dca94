using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Tests.Integration.PlayedShop;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Integration;

/// <summary>
/// The strip levels played with the mouse from the stored selection to the complete screen: the close-up
/// hands replace the player, the mouse is pressed away from the face and dragged onto each target to put
/// its patch on, released through the countdown, and dragged over each target again to take it off.
/// </summary>
public sealed class StripPlaythroughTests
{
    private const int DragFrames = 12;

    public static TheoryData<int, string, string> StripEntries => new()
    {
        { 5, "Treat dark circles under eyes", "Press and move a patch onto each glowing spot under the eyes" },
        { 7, "Use Nose strip to remove blackheads", "Press and move the strip onto the glowing spot on the nose" },
    };

    [Theory]
    [MemberData(nameof(StripEntries))]
    public void StripLevel_PlayedWithTheMouse_PutsThePatchesOnAndTakesThemOff_ToTheCompleteScreen(int entry, string objective, string hint)
    {
        using var shop = new PlayedShop(mode: 0, level: entry);
        var handler = One<GameplayScript_Handler>();
        var level = handler.Levels[entry]!.GetComponent<ScriptedLevel>()!;
        var (hands, strip, targets) = level switch
        {
            Level5 eyes => (eyes.general.hands!, eyes.general.strip!, new[] { eyes.general.left!, eyes.general.right! }),
            Level7 nose => (nose.general.hands!, nose.general.strip!, new[] { nose.general.noseStrip! }),
            _ => throw new InvalidOperationException(level.GetType().Name),
        };
        // The close-up is cut to: a blend from the player's view to the front of the face runs through the head.
        var brain = Camera.GetComponent<CameraBrain>()!;
        Assert.True(shop.Host.RunUntil(() => brain.ActiveVirtualCamera?.GameObject == hands, 60 * 20), "the close-up never went live");
        Assert.False(brain.IsBlending);
        Assert.True(shop.Host.RunUntil(() => hands.ActiveInHierarchy && targets.All(t => t.canPutStrip), 60 * 20), "the targets were never offered");
        // The targets are on the face of the customer in the chair.
        var customer = CharacterHandler.Instance.currentCustomer!;
        var parts = customer.GetComponent<CustomerParts>()!;
        Assert.Subset(new HashSet<EyePatchHandler?> { parts.leftEyeTarget, parts.rightEyeTarget, parts.noseTarget }, targets.ToHashSet<EyePatchHandler?>());
        Assert.False(One<PlayerController>().GameObject.ActiveInHierarchy);
        Assert.True(strip.ActiveInHierarchy);
        // The player starts once the view has settled on the close-up.
        Assert.True(shop.Host.RunUntil(() => brain.ActiveVirtualCamera?.GameObject == hands && !brain.IsBlending, 60 * 4));
        Assert.All(targets, t => Assert.True(OnScreen(t.Transform.Position), $"{t.GameObject.Name} is off screen"));
        // The close-up still says what to do and how far it is: the objective, the progress bar and a hint.
        Assert.Equal(1f, handler.cg!.Alpha);
        var objectiveText = ObjectiveHandler.instance!.ObjectiveText!;
        Assert.True(objectiveText.GameObject.ActiveInHierarchy, "no objective on screen");
        Assert.Equal(objective, objectiveText.Content);
        var progress = LevelsProgressTracker.instance!;
        Assert.True(progress.GameObject.ActiveInHierarchy, "no progress bar on screen");
        var hintBar = Overhaul.Live!.barberHint!;
        Assert.True(hintBar.GameObject.ActiveInHierarchy, "no hint on screen");
        Assert.Equal(hint, hintBar.Content);
        Assert.False(World.Current.LiveObjects().Single(o => o.Name == "Action Button").ActiveInHierarchy, "the walking controls are up in the close-up");
        float progressBefore = progress.FillingImg!.FillAmount;

        var devices = shop.Host.Devices;
        devices.PressMouse(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.08f));
        shop.Host.Step();
        Assert.All(targets, t => Assert.True(t.canPutStrip, "a press away from the face put a patch on"));
        foreach (var target in targets)
        {
            DragOnto(shop, target);
            Assert.True(target.wait, $"dragging onto {target.GameObject.Name} put no patch on");
            Assert.True(target.simple!.ActiveSelf);
            Assert.True(SeenByTheCamera(target.simple, customer), $"the patch on {target.GameObject.Name} is inside the face");
            Assert.False(target.complete);
        }
        Assert.True(progress.FillingImg.FillAmount > progressBefore, "putting the patches on shows no progress");
        devices.ReleaseMouse();
        shop.Host.Step();
        // Every patch on: the stack is used up and the countdowns run.
        Assert.All(strip.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        Assert.True(shop.Host.RunUntil(() => targets.All(t => t.canTakeOffStrip), 60 * (int)(EyePatchHandler.StaySeconds + 1)));
        Assert.Equal("Time's up: move over each patch again to take it off", hintBar.Content);

        devices.PressMouse(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.08f));
        shop.Host.Step();
        foreach (var target in targets)
        {
            DragOnto(shop, target);
            Assert.True(target.complete, $"dragging onto {target.GameObject.Name} again did not take the patch off");
            Assert.False(target.simple!.ActiveSelf);
        }
        devices.ReleaseMouse();

        var finalLook = One<ActionHandler>().general.finalLookCam!;
        Assert.True(shop.Host.RunUntil(() => finalLook.ActiveSelf, 60 * 4));
        Assert.False(hands.ActiveSelf);
        // The finished look fills the picture: this customer's head in the middle, above the shoulders.
        Assert.True(shop.Host.RunUntil(() => brain.ActiveVirtualCamera?.GameObject == finalLook && !brain.IsBlending, 60 * 3));
        var head = SeatedHeadTarget.HeadCentre(customer);
        var headBounds = parts.headSurface!.Bounds;
        var halfHeight = new Vector3(0, (headBounds.Max.Y - headBounds.Min.Y) / 2, 0);
        var centre = Camera.WorldToViewportPoint(head);
        Assert.InRange(centre.X, 0.45f, 0.55f);
        Assert.InRange(centre.Y, 0.5f, 0.75f);
        Assert.InRange(Camera.WorldToViewportPoint(head + halfHeight).Y - Camera.WorldToViewportPoint(head - halfHeight).Y, 0.35f, 0.8f);
        Assert.True(shop.Host.RunUntil(() => handler.completeScreen!.ActiveInHierarchy, 60 * 8));
        Assert.Equal(LevelListTable.Entries[entry].Reward, StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0));
        Assert.Equal(entry + 2, SaveManager.GetLevelsUnlocked(0));
        Assert.Empty(shop.Errors);
    }

    /// <summary>Drags the held mouse in steps from where it is onto the target's place on screen, and holds it there a moment.</summary>
    private static void DragOnto(PlayedShop shop, EyePatchHandler target)
    {
        var devices = shop.Host.Devices;
        var from = devices.MousePosition;
        for (int i = 1; i <= DragFrames + 4; i++)
        {
            devices.MoveMouse(Vector2.Lerp(from, ScreenOf(target.Transform.Position), Math.Min(1f, i / (float)DragFrames)));
            shop.Host.Step();
        }
    }

    /// <summary>Nothing of the customer's head lies between the camera and the front of the patch.</summary>
    private static bool SeenByTheCamera(GameObject patch, CustomerController customer)
    {
        var eye = Camera.Transform.Position;
        // A patch is a few millimetres thick: its face towards the camera is what shows.
        var front = patch.Transform.Position + Vector3.Normalize(eye - patch.Transform.Position) * 0.002f;
        var way = front - eye;
        var head = customer.GetComponent<CustomerParts>()!.headSurface!;
        return !(head.Raycast(new Ray(eye, Vector3.Normalize(way)), out var hit, way.Length()) && hit.Distance < way.Length());
    }

    private static Camera Camera => ReferenceManager.Live?.mainCamera ?? Camera.Main!;

    private static Vector2 ScreenOf(Vector3 p)
    {
        var s = Camera.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    private static bool OnScreen(Vector3 p)
    {
        var s = Camera.WorldToScreenPoint(p);
        return s.Z > 0 && s.X > 0 && s.X < Screen.Width && s.Y > 0 && s.Y < Screen.Height;
    }
}
