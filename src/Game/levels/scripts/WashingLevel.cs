using System.Collections;
using Chairside.Engine;
using Icon = Chairside.Game.Levels.LevelsProgressTracker.spritesname;
using static Chairside.Game.Levels.CustomerController.CustomerState;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>
/// The shop's washing levels: shampoo, hair painting, and a trim followed by a wash. Their scripts differ
/// in their steps, so each class writes its own; they share the scene fields, the placing steps and the
/// style panel operation. The washing itself runs in the scene's wash controls, which call back here.
/// </summary>
public abstract class WashingLevel : ScriptedLevel
{
    public const int QueueLayer = 2, WashLayer = 3, ShampooLayer = 5;

    [Serializable]
    public sealed class General : PlacedBarGeneral<General.GoToTransforms>
    {
        [Serializable]
        public sealed class GoToTransforms : SeatingPositions
        {
            public Transform? chairtrigger_position;
            public Transform? washing_Position;
        }

        public PickUpItem? shampoo, PaintBursh, scissor;
        /// <summary>The barber chair's animator.</summary>
        public Animator? Chair;
        public GameObject? style_Penal, bubbleSpawnparticles, PaintColorPenal, requiredColor_penal, FillerPaintBar, paintpercentageobj, washingChfunction;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelGeneral Fields => general;
    protected override Animator? ChairAnimator => general.Chair;

    /// <summary>Opens the style panel, only while this level runs.</summary>
    public void Open_StylePenal()
    {
        if (GameObject.ActiveInHierarchy) general.style_Penal?.SetActive(true);
    }

    /// <summary>The levels' own start: the base step only (the common script of the other levels is not run).</summary>
    protected static IEnumerator BaseStep()
    {
        yield return WaitForEndOfFrame.Instance;
    }

    /// <summary>The two waiting customers on the bench in their plain looks.</summary>
    protected void PlaceQueue(int first, int second)
    {
        int[] chapters = [first, second];
        for (int place = 0; place < 2; place++)
        {
            var waiting = LevelCast.InQueue(place);
            Place(waiting?.GameObject, place == 0 ? general.goToTransforms.gotoPos1 : general.goToTransforms.gotoPos2);
            waiting?.properties.myAnim?.SetLayerWeight(QueueLayer, 1f);
            LevelCast.SetLook(waiting, new ChapterLook(chapters[place], Simple));
        }
    }

    protected void ResetView()
    {
        var fp = PlayerController.Instance.general.fP;
        if (fp?.m_Camera != null) fp.MouseLook.Init(fp.Transform, fp.m_Camera.Transform);
    }

    protected static void Progress(int parts, Icon a, Icon b, Icon c, Icon d)
    {
        LevelHud.Current?.ProgressPanel?.SetActive(true);
        LevelsProgressTracker.Live?.setdata(parts, a, b, c, d);
    }

    /// <summary>The end every washing level shares once its work is done: the look, the meter reset, the achievements, the win.</summary>
    protected IEnumerator FinalLookAndWin()
    {
        LevelHud.Current?.ProgressPanel?.SetActive(false);
        yield return ShowFinalLook();
        AccuracySystem.Instance.Resets();
        AccuracyVisible(false);
        yield return AchiUI();
        GameObject.SetActive(false);
        EndLevel(true);
    }
}
