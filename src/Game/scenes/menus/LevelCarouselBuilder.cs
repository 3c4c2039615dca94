using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using Chairside.Game.Content;
using Chairside.Game.Flow;

namespace Chairside.Game.Scenes;

/// <summary>
/// A snapping carousel of one mode's level cards: each card is a holder with its <see cref="LevelBtnHandler"/>,
/// whose first child is the button (the card itself, with the task picture, the level number and the task),
/// and a lock shown over levels not open yet.
/// </summary>
internal static class LevelCarouselBuilder
{
    public const float CellWidth = 330, CellHeight = 430, Pitch = 380;

    private static readonly Color[] ModeColours = [Palette.UiTeal, Palette.UiRed, Palette.TattooBody];

    public static LevelScroller Build(string name, Transform parent, int mode, Vector2 position, float viewWidth = 1920)
    {
        var tasks = LevelTasks.Of(mode);
        var view = Rect(name, parent, Center, position, new(viewWidth, CellHeight + 80));
        view.Pivot = new Vector2(0.5f, 0.5f);
        // A clear image catches the drags that scroll the list.
        Picture(view, null, Color.Clear, raycast: true);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = RectTransform.Create("Content", view.Transform);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(tasks.Count * Pitch, CellHeight);
        scroll.Content = content;
        var carousel = view.GameObject.AddComponent<SnapCarousel>();
        var scroller = view.GameObject.AddComponent<LevelScroller>();
        scroller.carousel = carousel;
        scroller.cellPitch = Pitch;

        var pictures = tasks.Select(t => (Sprite?)t.Picture).ToArray();
        var colour = ModeColours[Math.Min(mode, ModeColours.Length - 1)];
        for (int i = 0; i < tasks.Count; i++) Cell(content.Transform, i, tasks[i], pictures, colour, scroller);
        // Content starts at the left edge so the first card sits in the middle until a cell is centred.
        content.AnchoredPosition = new Vector2(viewWidth / 2 - Pitch / 2, 0);
        return scroller;
    }

    private static void Cell(Transform content, int index, LevelTasks.Task task, Sprite?[] pictures, Color colour, LevelScroller scroller)
    {
        var holder = RectTransform.Create($"Level {index + 1}", content);
        holder.AnchorMin = holder.AnchorMax = new Vector2(0, 0.5f);
        holder.AnchoredPosition = new Vector2((index + 0.5f) * Pitch, 0);
        holder.SizeDelta = new Vector2(CellWidth, CellHeight);
        holder.GameObject.SetActive(false);

        var buttonRect = Fill("Button", holder.Transform);
        var face = Picture(buttonRect, UiSprites.Panel((int)CellWidth, (int)CellHeight, 40, colour, Palette.UiCream), raycast: true);
        var button = buttonRect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;

        var picture = Rect("Picture", buttonRect.Transform, Top, new(0, -20), new(200, 200));
        var img = Picture(picture, task.Picture);
        img.PreserveAspect = true;
        // With the look as the picture, the tool sits in its corner.
        if (task.Portrait != null)
            Picture(Rect("Tool", buttonRect.Transform, TopRight, new(-14, -14), new(84, 84)), task.Icon);
        var number = Label(Rect("Number", buttonRect.Transform, Center, new(0, -45), new(300, 70)), "", 52, color: Palette.UiCream, bold: true);
        number.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var title = Label(Rect("Task", buttonRect.Transform, Bottom, new(0, 24), new(290, 110)), task.Title, 34, color: Palette.UiCream.WithAlpha(0.9f));
        _ = title;

        var lockRect = Fill("Lock", holder.Transform);
        Picture(lockRect, UiSprites.Panel((int)CellWidth, (int)CellHeight, 40, new Color(0.05f, 0.07f, 0.09f, 0.62f)));
        var lockIcon = Rect("Lock Icon", lockRect.Transform, Center, new(0, 40), new(120, 120));
        lockIcon.Pivot = new Vector2(0.5f, 0.5f);
        Picture(lockIcon, MenuArt.Icon(MenuIcon.Lock, 120));

        var handler = holder.GameObject.AddComponent<LevelBtnHandler>();
        (handler.index, handler.lvls, handler.img, handler.number, handler.lockMark, handler.scroller) = (index, pictures, img, number, lockRect.GameObject, scroller);
        holder.GameObject.SetActive(true);
    }
}
