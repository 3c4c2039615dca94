using System.Collections;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;

namespace Chairside.Game.Salon;

/// <summary>
/// The end of a salon level: the customer stands up and reacts to the result (happy or angry), 300 coins
/// are paid either way, the stored level advances (after the last level the salon starts over) and the
/// scene reloads with the next level.
/// </summary>
public sealed class EndExpressions : Behaviour
{
    public const string Happy = "happy", Angry = "angry1", Walk = "walk";
    private const float FadeSeconds = 0.5f, ReactSeconds = 2f, TurnSeconds = 0.5f, CoinSeconds = 2f;

    public GameObject?[] hideObjs = [];
    public GameObject? playerAnimator;
    public GameObject? fader;
    public GameObject? spawnPoint;
    public GameObject?[] HairBeardStyles = [];
    public GameObject? coinTextAnimation;
    public GameObject? happyParticles, sadParticles;

    /// <summary>The judgement once made, for whoever watches the reaction.</summary>
    public bool? WasHappy { get; private set; }

    /// <summary>
    /// Searched anew on each read, so React keeps the result in a local for its later steps.
    /// </summary>
    private Animator? Figure => playerAnimator?.GetComponentInChildren<Animator>(true);

    protected override void Start()
    {
        fader?.SetActive(true);
        if (playerAnimator != null && spawnPoint != null)
            playerAnimator.Transform.SetPositionAndRotation(spawnPoint.Transform.Position, spawnPoint.Transform.Rotation);
        if (Figure is { } a) a.Enabled = false;
        foreach (var go in hideObjs) go?.SetActive(false);
        if (Figure is { } b) b.Enabled = true;
        StartCoroutine(React());
    }

    private IEnumerator React()
    {
        yield return new WaitForSeconds(FadeSeconds);
        fader?.SetActive(false);
        var figure = Figure;
        if (figure != null) figure.Enabled = true;
        var record = Preferences.Instance;
        int level = SalonCalendar.Playable(record.Level);
        bool happy = SalonReactions.IsHappy(level, record.IsRestricted == 1, GameManager.index, GameManager.HairColorIndexNumber);
        WasHappy = happy;
        SetFigure(figure, happy: happy, angry: !happy, walk: false);
        (happy ? happyParticles : sadParticles)?.GetComponentInChildren<ParticleEmitter>(true)?.Play();
        var manager = GameManager.instance;
        manager?.CoinCanvsOn();
        manager?.CashCollect();
        yield return new WaitForSeconds(ReactSeconds);

        playerAnimator?.GetComponent<TweenAnimation>()?.Play();
        yield return new WaitForSeconds(TurnSeconds);

        // The coins, the win and the next level are one write: a crash never pays a level that is then played again.
        StoredSettings.InOneSave(() =>
        {
            StoredKeys.LevelsWon.Set(StoredKeys.LevelsWon.Get() + 1);
            Pay();
            Advance(record, level);
        });
        coinTextAnimation?.GetComponent<TweenAnimation>()?.Play();
        SetFigure(figure, happy: false, angry: false, walk: true);
        yield return new WaitForSeconds(CoinSeconds);
        World.Current.Scenes.LoadScene(GameManager.SceneName);
    }

    // After the last level the salon starts over.
    private static void Advance(Preferences record, int level)
    {
        if (level >= SalonCalendar.LevelCount - 1) record.ResetAll();
        else
        {
            record.TickMark += 1;
            record.Level = level + 1;
            record.LevelUnlock += 1;
        }
        record.IsRestricted = 0;
    }

    private static void Pay()
    {
        // Only one of the two routes pays, so the reward is not added twice when the store object
        // exists.
        if (StoreScriptHandler.storeScript.IsAlive()) StoreScriptHandler.storeScript.AddToTotalCoins(SalonReactions.Reward);
        else Coins.Add(SalonReactions.Reward);
    }

    private static void SetFigure(Animator? a, bool happy, bool angry, bool walk)
    {
        if (a == null) return;
        a.SetBool(Happy, happy);
        a.SetBool(Angry, angry);
        a.SetBool(Walk, walk);
    }
}
