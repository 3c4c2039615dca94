using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Services;

namespace Chairside.Game.Flow;

/// <summary>
/// One level button of a carousel. The component sits on the cell; its first child carries the button.
/// The button is open up to the mode's unlocked count; pressing the centred, open button starts its
/// level, and pressing another one only brings it to the centre.
/// </summary>
public sealed class LevelBtnHandler : Behaviour
{
    public Sprite?[] lvls = [];
    public Image? img;
    public Text? number;
    public int index;
    /// <summary>Shown over a level not open yet.</summary>
    public GameObject? lockMark;
    /// <summary>The carousel this button sits in.</summary>
    public LevelScroller? scroller;

    private Button? Button => GameObject.Transform.ChildCount > 0 ? GameObject.Transform.GetChild(0).GameObject.GetComponent<Button>() : null;

    public bool IsOpen => Button?.Interactable ?? false;

    protected override void Start()
    {
        SetBtn(GameObject.Transform.GetSiblingIndex());
        if (number != null) number.Content = "Level " + (index + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void SetBtn(int i)
    {
        index = i;
        if (img != null && i >= 0 && i < lvls.Length) img.Sprite = lvls[i];
        CheckState(i);
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        var button = Button;
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(Proceed);
    }

    public void CheckState(int i)
    {
        bool open = i < SaveManager.GetLevelsUnlocked(SaveManager.GetCurrentMode());
        if (Button is { } button) button.Interactable = open;
        lockMark?.SetActive(!open);
    }

    /// <summary>Starts the level when this is the centred button; otherwise brings it to the centre.</summary>
    public void Proceed()
    {
        if (LevelSelection.instance is { } selection)
        {
            if (index == selection.selected_level) selection.GotoGameplay();
            else scroller?.GlideTo(index);
            GameServices.Ads.ShowLevelBtnAd();
            return;
        }
        if (scroller != null && scroller.lvl != index) scroller.GlideTo(index);
        else MainMenuScriptHandler.mmsh?.selectLevel(index);
    }
}
