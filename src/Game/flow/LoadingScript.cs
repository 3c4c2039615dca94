using System.Collections;
using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Services;

namespace Chairside.Game.Flow;

/// <summary>
/// The loading screen, kept across scene loads. In the loading scene it first plays the boot sequence
/// (the wait for the app-open ad); after that it serves every scene change of the game: the bar fills
/// step by step with the percentage beside it while the next scene loads held back behind it, the scene
/// is let in once the bar is full, and the screen hides two seconds later, reset for the next load.
/// </summary>
public sealed class LoadingScript : SingletonDoNotDestroy<LoadingScript>
{
    public const float AppOpenGiveUpSeconds = 6f;
    public const float AfterAppOpenSeconds = 4f;
    public const float HideAfterLoadSeconds = 2f;
    public const int MainMenuScene = SceneIndex.MainMenu;
    private const int HighestShownPercent = 100;

    public Image? loadingFill;
    public Text? loadingProgress;
    /// <summary>Fill amount added per step.</summary>
    public float addition = 0.01f;
    /// <summary>Scaled seconds between steps.</summary>
    public float wait = 0.01f;
    /// <summary>Shown while the boot sequence waits for the app-open ad.</summary>
    public GameObject? appOpen;
    /// <summary>Holds the progress bar.</summary>
    public GameObject? loader;
    /// <summary>A line under the bar, the next of <see cref="tips"/> at each load.</summary>
    public Text? tipText;
    public LoadingTip[] tips = [];
    /// <summary>Whether this screen plays the boot sequence on its first frame (only the loading scene's does).</summary>
    public bool bootSequence = true;

    private CanvasGroup? group;
    private bool loading;
    private Coroutine? pendingHide;
    private bool bannerWaiting;
    private int loads;

    /// <summary>The live loading screen of the current world, if one was built.</summary>
    public static LoadingScript? Live => HasLiveInstance ? instance : null;

    /// <summary>True while a load is under way (from the first step to the screen hiding again).</summary>
    public bool IsLoading => loading || pendingHide != null;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        group = GetComponent<CanvasGroup>();
    }

    protected override void Start()
    {
        if (bootSequence) StartCoroutine(Boot());
    }

    /// <summary>
    /// Loads the scene behind the screen. A request while the bar is filling is ignored; one made while the
    /// screen still covers a scene just loaded goes ahead, from an empty bar.
    /// </summary>
    public void Load(int scene)
    {
        if (pendingHide != null)
        {
            StopCoroutine(pendingHide);
            pendingHide = null;
            if (loadingProgress != null) loadingProgress.Content = Percent(0);
            if (loadingFill != null) loadingFill.FillAmount = 0f;
        }
        if (loading)
        {
            Log.Info($"a scene load is already under way; scene {scene.ToString(CultureInfo.InvariantCulture)} not loaded");
            return;
        }
        StartCoroutine(AsynchronousLoad(scene));
    }

    private IEnumerator Boot()
    {
        appOpen?.SetActive(true);
        loader?.SetActive(false);
        StartCoroutine(appOpenAuto());
        yield return new WaitUntil(() => GameServices.Ads.appOpenNumber > 0);
        yield return new WaitForSeconds(AfterAppOpenSeconds);
        if (GameServices.Ads.IsAppOpenAdLoaded) GameServices.Ads.ShowAppOpenAd();
        appOpen?.SetActive(false);
        loader?.SetActive(true);
        yield return new WaitUntil(() => !GameServices.Ads.isShowingAppOpenAd);
        if (World.Current.Scenes.ActiveSceneIndex == GDPRScript.LoadingSceneIndex) Load(MainMenuScene);
    }

    private IEnumerator appOpenAuto()
    {
        yield return new WaitForSeconds(AppOpenGiveUpSeconds);
        GameServices.Ads.appOpenNumber = 3;
    }

    /// <summary>The next tip in turn that still tells the player something.</summary>
    private void ShowNextTip()
    {
        if (tipText == null) return;
        for (int tried = 0; tried < tips.Length; tried++)
            if (tips[loads++ % tips.Length] is { StillNews: true } tip)
            {
                tipText.Content = tip.Text;
                return;
            }
    }

    /// <summary>The load of one scene behind the progress bar.</summary>
    public IEnumerator AsynchronousLoad(int scene)
    {
        loading = true;
        ShowNextTip();
        if (!bannerWaiting) StartCoroutine(SetBanner());
        Show(true);
        int counter = 0;
        var operation = World.Current.Scenes.LoadSceneAsync(scene);
        operation.AllowSceneActivation = false;
        while (FillAmount < 1f)
        {
            Time.TimeScale = 1f;
            counter++;
            if (counter <= HighestShownPercent && loadingProgress != null) loadingProgress.Content = Percent(counter);
            if (loadingFill != null) loadingFill.FillAmount += addition;
            else break;
            yield return new WaitForSeconds(wait);
        }
        yield return new WaitUntil(() => operation.Progress >= SceneLoadOperation.HeldProgress);
        operation.AllowSceneActivation = true;
        loading = false;
        pendingHide = Invoke(Test, HideAfterLoadSeconds);
    }

    private float FillAmount => loadingFill?.FillAmount ?? 1f;

    /// <summary>One banner wait at a time: loads that follow while the big banner is unavailable add none.</summary>
    private IEnumerator SetBanner()
    {
        bannerWaiting = true;
        yield return new WaitUntil(() => GameServices.Ads.bigBannerAvailable);
        bannerWaiting = false;
        GameServices.Ads.ShowBigBannerAds();
    }

    /// <summary>Hides the screen after a load and resets the bar and text for the next one.</summary>
    public void Test()
    {
        GameServices.Ads.SwitchBanner(true);
        Time.TimeScale = 1f;
        if (loadingProgress != null) loadingProgress.Content = Percent(0);
        if (loadingFill != null) loadingFill.FillAmount = 0f;
        Show(false);
        loading = false;
        pendingHide = null;
    }

    private void Show(bool shown)
    {
        if (group == null) return;
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
    }

    internal static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";
}
