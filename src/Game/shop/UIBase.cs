using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Shop;

/// <summary>The level HUD's shared references: the interact button, the required-look panels and the objective bar.</summary>
public class UIBase : Singleton<UIBase>
{
    [Serializable]
    public sealed class General
    {
        public bool right;
        public Button? interact;
        public InputField? lvlNum;
        public GameObject? FinalLook;
        public GameObject? FinalLookMode23;
        public GameObject? BackBtn;
        public GameObject? chairCam;
    }

    [Serializable]
    public sealed class ObjectivePanel
    {
        public GameObject? targetPanel;
        /// <summary>The objective bar, with states "Open" and "Close" that end at x scales 1 and 0.</summary>
        public Animator? barAnim;
        public Text? objTxt;
    }

    public General general = new();
    public ObjectivePanel objectivePanel = new();
}
