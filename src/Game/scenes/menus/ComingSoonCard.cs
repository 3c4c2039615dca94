using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using static Chairside.Game.Scenes.ResultsPanels;
using Chairside.Game.Content;
using Chairside.Game.Flow;

namespace Chairside.Game.Scenes;

/// <summary>A tidy card for a screen that is not in the game yet: its title, its icon, a line about it and an OK.</summary>
internal static class ComingSoonCard
{
    /// <summary>Builds the card (hidden); <paramref name="onClose"/> runs after OK hides it.</summary>
    public static GameObject Build(Transform root, string title, MenuIcon icon, string about, Color band, Action? onClose = null)
    {
        var (screen, card) = Modal(title + " Coming Soon", root, new(900, 620), title, band);
        var badge = Rect("Badge", card, Center, new(0, 120), new(170, 170));
        badge.Pivot = new Vector2(0.5f, 0.5f);
        Picture(badge, UiSprites.Circle(170, band));
        var art = Rect("Icon", badge.Transform, Center, Vector2.Zero, new(100, 100));
        art.Pivot = new Vector2(0.5f, 0.5f);
        Picture(art, MenuArt.Icon(icon, 100));
        Body(card, "Coming soon", new(0, -10), new(760, 70), 54, Palette.UiAccent).Bold = true;
        Body(card, about, new(0, -90), new(760, 90), 36);
        CardButton("OK", card, new(0, -210), 340, Palette.UiGreen, Glyph.Check, "OK", () =>
        {
            MenuSound.Click();
            screen.SetActive(false);
            onClose?.Invoke();
        });
        return screen;
    }
}
