/*
 * Sets up the level scene once in Start, taking the level's object and instruction text from the
 * levels array by the stored level.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Services;

namespace Chairside.Game.Salon;

/// <summary>Switches on the current salon level's content and instruction, in portrait, with the Done button ready.</summary>
public sealed class LevelManager : Behaviour
{
    public static LevelManager? instance => PerWorld.Get<LevelManager>();

    public Levels[] levels = [];
    public Text? InstructionText;
    public GameObject? old;
    public GameObject? doneBtn;

    protected override void Awake() => PerWorld.Register(this);

    protected override void Start()
    {
        GameServices.Ads.ShowNextLevelBtnAd();
        doneBtn?.SetActive(true);
        Screen.Orientation = ScreenOrientation.Portrait;
        // EndExpressions puts the stored level through the same Playable call, so the level shown
        // is the one judged and advanced.
        int level = SalonCalendar.Playable(Preferences.Instance.Level);
        // A level beyond the array shows no content, but the ad call, the Done button and portrait
        // have already been handled.
        if (level >= levels.Length) return;
        levels[level].LevelObj?.SetActive(true);
        if (InstructionText != null) InstructionText.Content = levels[level].levelInstruction;
    }
}
