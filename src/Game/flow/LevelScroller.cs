using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>
/// A snapping carousel of level buttons: it records the centred cell as <see cref="lvl"/> and, on the
/// level screen, as the selection's <c>selected_level</c>. The left and right arrow keys step it.
/// </summary>
public sealed class LevelScroller : Behaviour
{
    /// <summary>The centred cell.</summary>
    public int lvl;
    public SnapCarousel? carousel;
    /// <summary>Distance between cell centres; the centred cell is shown a little larger, its neighbours less so.</summary>
    public float cellPitch;
    public float centredScale = 1.1f;
    /// <summary>The Play button under the carousel: dimmed while the centred level is locked (a press then says why).</summary>
    public CanvasGroup? playLook;
    public const float LockedPlayAlpha = 0.45f;

    protected override void Awake()
    {
        carousel ??= GetComponent<SnapCarousel>();
        carousel?.OnCellCentered.AddListener(OnCentred);
    }

    protected override void OnEnable()
    {
        if (carousel != null && carousel.CenteredCell >= 0) OnCentred(carousel.CenteredCell);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) Step(-1);
        else if (Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.DpadRight)) Step(1);
    }

    protected override void LateUpdate()
    {
        var scroll = carousel?.Scroll;
        if (scroll?.Content == null || cellPitch <= 0f) return;
        float centre = scroll.ViewRect.ScreenRect.Center.X;
        float pitch = cellPitch * scroll.Content.ScreenScale.X;
        for (int i = 0; i < scroll.Content.Transform.ChildCount; i++)
        {
            var cell = scroll.Content.Transform.GetChild(i);
            if (cell.GameObject.GetComponent<RectTransform>() is not { } rt) continue;
            float nearness = MathF.Max(0f, 1f - MathF.Abs(rt.ScreenRect.Center.X - centre) / pitch);
            cell.LocalScale = new System.Numerics.Vector3(1f + (centredScale - 1f) * nearness - 0.1f * (1f - nearness));
        }
    }

    /// <summary>Glides one cell along (the arrow buttons and keys).</summary>
    public void Step(int by)
    {
        if (carousel == null) return;
        carousel.SelectCell((carousel.TargetCell ?? carousel.CenteredCell) + by, immediate: false);
    }

    /// <summary>Centres cell <paramref name="index"/> at once.</summary>
    public void Centre(int index)
    {
        if (carousel == null) return;
        carousel.SelectCell(index);
        if (carousel.CenteredCell >= 0) OnCentred(carousel.CenteredCell);
    }

    /// <summary>Glides to cell <paramref name="index"/>.</summary>
    public void GlideTo(int index) => carousel?.SelectCell(index, immediate: false);

    /// <summary>Applies the lock state of every level button under the carousel's content.</summary>
    public void Refresh()
    {
        foreach (var button in Buttons()) button.CheckState(button.index);
        ShowPlayable();
    }

    /// <summary>The centred level can be played.</summary>
    public bool CentredIsOpen => Buttons().FirstOrDefault(b => b.index == lvl) is { IsOpen: true };

    /// <summary>What Play on a locked level says: the levels open one by one, each by winning the one before.</summary>
    public static string LockedReason(int cell)
        => cell <= 0 ? "This level is locked." : $"Level {cell + 1} is locked: win level {cell} to open it.";

    private void ShowPlayable()
    {
        if (playLook != null && IsActiveAndEnabled) playLook.Alpha = CentredIsOpen ? 1f : LockedPlayAlpha;
    }

    public IEnumerable<LevelBtnHandler> Buttons()
    {
        var content = carousel?.Scroll?.Content;
        if (content == null) yield break;
        for (int i = 0; i < content.Transform.ChildCount; i++)
            if (content.Transform.GetChild(i).GameObject.GetComponent<LevelBtnHandler>() is { } button) yield return button;
    }

    private void OnCentred(int cell)
    {
        lvl = cell;
        if (LevelSelection.instance is { } selection) selection.selected_level = cell;
        ShowPlayable();
    }
}
