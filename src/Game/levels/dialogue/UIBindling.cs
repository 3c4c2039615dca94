using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>
/// The conversation and timeline UI the camera-driven conversations and the cutscenes share, and the
/// timeline skip.
/// </summary>
public sealed class UIBindling : Behaviour, ITattooProgressBinding
{
    /// <summary>How far before its end a skipped timeline is put, so it still ends (and fires its end events) normally.</summary>
    public const float SkipLeadSeconds = 0.05f;

    public static UIBindling? instance { get => PerWorld.Get<UIBindling>(); set => PerWorld.Set(value); }

    public CameraBrain? brain;
    public VirtualCamera? playerCamera;
    public Text? dialogueText;
    public Text? actorNameText;
    public Image? avatarImage;
    public Button? nextDialogueButton;
    public GameObject? conversationScreen;
    public GameObject?[] toBeDisabledDuringTimelines = [];
    public GameObject? tattooProgressUI;
    public Image? progressFiller;
    public Text? progressText;
    public RawImage? targetTattoo;
    public TimelineDirector? director;
    public GameObject? skipButton;

    public GameObject? TattooProgressUI => tattooProgressUI;

    /// <summary>The live instance of the current world, if any.</summary>
    internal static UIBindling? Live => instance;

    protected override void Awake()
    {
        PerWorld.Register(this);
        PerWorld.Register<ITattooProgressBinding>(this);
    }

    public void SetConversationPanelActive(bool value) => conversationScreen?.SetActive(value);

    /// <summary>The HUD pieces show outside timelines; the skip button only during one.</summary>
    public void SetTimelineThings(bool value)
    {
        foreach (var obj in toBeDisabledDuringTimelines) obj?.SetActive(value);
        skipButton?.SetActive(!value);
    }

    public void SkipTimeline()
    {
        if (director == null || director.Asset == null) return;
        // Only ever forward: pressing skip again must not hold the timeline back from its end.
        director.Time = MathF.Max(director.Time, director.Duration - SkipLeadSeconds);
    }
}
