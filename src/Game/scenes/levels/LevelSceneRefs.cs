using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Shop;

namespace Chairside.Game.Scenes;

/// <summary>The scene objects the level list is wired to; what a scene lacks stays unset on the levels.</summary>
public sealed class LevelSceneRefs
{
    /// <summary>The level objects are created under this.</summary>
    public Transform? Parent;
    public GameObject? Player;
    public UseMe? Client;
    public ReachMe? ChairMarker;
    public Animator? ChairAnimator;
    public PickUpItem? Trimmer, Scissor, BrownTube, BlowDryer, EyeStrip, NoseStripPick;
    public PickUpItem? GreyTube, WhiteTube, FaceTube, Sponge, Blade;
    public PickUpItem? Shampoo, PaintBrush;
    public GameObject? ProgressBar, InstructionBar, AccuracyBar;
    public GameObject? TutorialMachine;
    public EyePatchHandler? LeftEye, RightEye, NoseStrip;
    /// <summary>The point on the seated customer's head the close-up views follow.</summary>
    public Transform? SeatedHead;
    /// <summary>The shop's customers, for the rigs that work on a level's own customer.</summary>
    public CharacterHandler? Cast;
    /// <summary>The main camera's brain, which cuts into the close-up views.</summary>
    public CameraBrain? Brain;
    /// <summary>The task pieces hidden at the end of an entry's task (its first disable group), by entry.</summary>
    public Func<int, GameObject?[]>? TaskPieces;
}

/// <summary>The built level list: one object per entry (none for entries not built yet) and the coins per entry.</summary>
public sealed record BuiltLevelList(GameObject?[] Levels, int[] rewardPerLevels);
