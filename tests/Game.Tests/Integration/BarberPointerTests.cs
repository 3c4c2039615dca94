/*
 * Plays a barber level with a simulated mouse and checks that the tool follows the pointer and
 * cuts the hair under it, while a press beside the head turns the view instead. Both tests wait
 * for a working tool, choose the visible hair piece nearest the screen centre and hold the pointer
 * on it until it goes inactive, which counts as cut. ScreenOf puts world positions into the
 * pointer's coordinates, and a host step must follow each mouse change before its effect can be
 * read.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Tests.Integration.PlayedShop;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Integration;

/// <summary>With a mouse the pointer is the tool's tip: pointing at a hair piece puts the tool there and cuts it.</summary>
public sealed class BarberPointerTests : IDisposable
{
    private readonly PlayedShop shop = new(mode: 0, level: 1);

    public void Dispose() => shop.Dispose();

    [Fact]
    public void DraggedTool_LandsUnderThePointer_WithTheRingThere_AndCutsWhatItPointsAt()
    {
        var barber = One<BarberController>();
        // The barber view and its tool are not ready at once, so the test waits for both and then
        // gives the view two seconds to come to rest.
        Assert.True(shop.Host.RunUntil(() => barber.GameObject.ActiveInHierarchy && barber.currentTool is { IsActiveAndEnabled: true }, 60 * 30));
        shop.Host.RunSeconds(2f);
        var tool = barber.currentTool!;
        var hair = CharacterHandler.Instance.currentCustomer!.GetComponent<CustomerParts>()!.Pieces<FadeABit>(PieceGroups.Hair);
        // First throws when no active piece faces the camera, so a bad starting view ends the test
        // here.
        var piece = hair.Where(p => p.GameObject.ActiveInHierarchy && FacesTheCamera(barber, p)).OrderBy(p => Vector2.Distance(ScreenOf(p.Transform.Position), Centre)).First();

        var devices = shop.Host.Devices;
        // The drag has to begin on the tool itself, and used then tells that it is held.
        devices.PressMouse(ScreenOf(tool.Transform.Position));
        shop.Host.Step();
        Assert.True(tool.used);
        var from = devices.MousePosition;
        // Six equal parts make this a drag and not a jump. The piece's screen position is worked
        // out anew each time, because the head and the camera can move.
        for (int i = 1; i <= 6; i++) { devices.MoveMouse(Vector2.Lerp(from, ScreenOf(piece.Transform.Position), i / 6f)); shop.Host.Step(); }
        // Up to 40 more frames let the tool catch up with the pointer before their distance is
        // measured.
        for (int i = 0; i < 40 && piece.GameObject.ActiveInHierarchy; i++) { devices.MoveMouse(ScreenOf(piece.Transform.Position)); shop.Host.Step(); }

        Assert.True(Vector2.Distance(ScreenOf(tool.Transform.Position), devices.MousePosition) < 8f,
            $"tool tip at {ScreenOf(tool.Transform.Position)}, pointer at {devices.MousePosition}");
        var ring = One<ContactRing>().ring!;
        Assert.True(ring.Enabled);
        Assert.True(Vector2.Distance(ring.RectTransform.ScreenPosition, devices.MousePosition) < 8f);

        // Cutting takes time under the tool, so the pointer stays on the piece for up to 120
        // frames and stops once it is gone.
        for (int i = 0; i < 120 && piece.GameObject.ActiveInHierarchy; i++) { devices.MoveMouse(ScreenOf(piece.Transform.Position)); shop.Host.Step(); }
        Assert.False(piece.GameObject.ActiveInHierarchy, "the piece under the pointer was not cut");
        Assert.Empty(shop.Errors);
    }

    [Fact]
    public void PressOnTheHair_BringsTheToolThere_AndCuts_WhilePressingBesideTheHead_TurnsTheView()
    {
        var barber = One<BarberController>();
        Assert.True(shop.Host.RunUntil(() => barber.GameObject.ActiveInHierarchy && barber.currentTool is { IsActiveAndEnabled: true }, 60 * 30));
        shop.Host.RunSeconds(2f);
        // With self-turning off, a change of yaw below can only come from the drag.
        barber.autoRotate = false;
        var tool = barber.currentTool!;
        var devices = shop.Host.Devices;

        // Far left at half height, the pointer is clear of the head, so the press belongs to the
        // view and not to the tool.
        var beside = new Vector2(Screen.Width * 0.08f, Screen.Height * 0.5f);
        float yaw = barber.xRotationAxis;
        devices.PressMouse(beside);
        shop.Host.Step();
        for (int i = 1; i <= 10; i++) { devices.MoveMouse(beside + new Vector2(i * 12f, 0f)); shop.Host.Step(); }
        Assert.False(tool.used, "a press beside the head took the tool");
        devices.ReleaseMouse();
        shop.Host.Step();
        Assert.NotEqual(yaw, barber.xRotationAxis);
        // The view glides on after the release; it has to stop before a piece is chosen, or the
        // piece might turn away from the camera.
        shop.Host.RunSeconds(3f);

        var hair = CharacterHandler.Instance.currentCustomer!.GetComponent<CustomerParts>()!.Pieces<FadeABit>(PieceGroups.Hair);
        var piece = hair.Where(p => p.GameObject.ActiveInHierarchy && FacesTheCamera(barber, p)).OrderBy(p => Vector2.Distance(ScreenOf(p.Transform.Position), Centre)).First();
        devices.PressMouse(ScreenOf(piece.Transform.Position));
        shop.Host.Step();
        Assert.True(tool.used, "a press on the hair did not take the tool");
        // The offset goes 0, 1, 0, 1, so the pointer keeps moving by a pixel while staying on the
        // piece.
        for (int i = 0; i < 160 && piece.GameObject.ActiveInHierarchy; i++) { devices.MoveMouse(ScreenOf(piece.Transform.Position) + new Vector2(i % 2, 0f)); shop.Host.Step(); }
        Assert.False(piece.GameObject.ActiveInHierarchy, "the piece pressed on was not cut");
        Assert.Empty(shop.Errors);
    }

    private static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>The camera sees this piece itself (not the far side of the head).</summary>
    private static bool FacesTheCamera(BarberController barber, FadeABit piece)
    {
        var eye = (ReferenceManager.Live?.mainCamera ?? Camera.Main!).Transform.Position;
        var toPiece = piece.Transform.Position - eye;
        // The ray reaches 0.2 past the piece so that it can still meet a surface just behind it.
        // For a piece on the far side it stops at the near side of the head, more than 0.05 away,
        // and the piece is refused.
        return Physics.Raycast(new Ray(eye, Vector3.Normalize(toPiece)), out var hit, toPiece.Length() + 0.2f, barber.customerLayer)
            && Vector3.Distance(hit.Point, piece.Transform.Position) < 0.05f;
    }

    private static Vector2 ScreenOf(Vector3 p)
    {
        var s = (ReferenceManager.Live?.mainCamera ?? Camera.Main!).WorldToScreenPoint(p);
        // The depth is dropped, leaving a point that can be compared with the mouse position.
        return new Vector2(s.X, s.Y);
    }
}
