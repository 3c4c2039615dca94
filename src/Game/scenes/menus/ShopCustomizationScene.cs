using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.HudKit;

namespace Chairside.Game;

/// <summary>
/// The shop customization scene as it stands until decorating comes: the shop from the door, a note that
/// decorating is on its way, Back to the main menu and Play on to the mode screen.
/// </summary>
internal static class ShopCustomizationScene
{
    public const int BuildIndex = 3;
    public const string Name = "ShopCustomization";

    public sealed record Built(Button Back, Button Play);

    public static Built Build()
    {
        MenuBackdrop.Build(MenuView.Decorate);
        MenuSystems.Build();
        var canvas = Canvas("Shop Canvas", MenuKit.CanvasSortOrder);
        var root = canvas.Transform;
        MenuKit.Shade(root, ShadeSide.Top, 260);
        MenuKit.Shade(root, ShadeSide.Bottom, 360);
        MenuKit.Heading(root, "Your shop");
        var back = MenuKit.BackButton(root, () => Leave(LevelSelection.MainMenuScene));

        var note = Rect("Note", root, Bottom, new(0, 210), new(1100, 150));
        note.Pivot = new Vector2(0.5f, 0);
        Picture(note, UiSprites.Panel(1100, 150, 50, Palette.UiPanel.WithAlpha(0.9f), Palette.UiAccent));
        Caption(note.Transform, "Decorating your shop is coming soon: new chairs, floors, walls and lights.", 38, color: Palette.UiCream, bold: false, margin: 40);
        var play = MenuKit.Captioned("Play", root, Bottom, new(0, 50), new(440, 130), Palette.UiGreen, MenuIcon.Play, "PLAY", () => Leave(4), 60);
        play.RectTransform.Pivot = new Vector2(0.5f, 0);
        canvas.AddComponent<EscapeLeaves>().scene = LevelSelection.MainMenuScene;
        return new Built(back, play);
    }

    private static void Leave(int scene)
    {
        MenuSound.Click();
        Time.TimeScale = 1f;
        GameServices.Loading.AsynchronousLoad(scene);
    }
}
