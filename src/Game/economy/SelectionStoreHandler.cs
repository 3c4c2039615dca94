using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Services;
using Chairside.Game.Content;

namespace Chairside.Game.Economy;

/// <summary>
/// The character store: a stage of the playable barbers side by side. The player steps through them,
/// buys one with coins (or characters 1, 4 and 7 for a rewarded ad) and picks the one to play with,
/// stored under "currentSelectedPlayer".
/// </summary>
public sealed class SelectionStoreHandler : Behaviour
{
    public const string PlayBool = BarberFigureAnimations.PlayParameter;
    public const string IdleTrigger = BarberFigureAnimations.IdleParameter;
    /// <summary>The child of a character object that marks it as the one under view.</summary>
    public const int MarkerChild = 2;
    /// <summary>The characters also offered for a rewarded ad.</summary>
    public static readonly int[] RewardedCharacters = [1, 4, 7];

    /// <summary>The live store of the current world, if any.</summary>
    public static SelectionStoreHandler? ssh { get => PerWorld.Get<SelectionStoreHandler>(); set => PerWorld.Set(value); }

    public GameObject?[] objectSelected = [];
    public int currentSelected;
    public GameObject? leftButton, rightButton;
    public GameObject? selectPlayer, buyPlayer, costOfPlayer;
    public Text? costOfPlayerText;
    public GameObject? notEnoughCoins;
    public Button? rewarded_ad_button;
    public GameObject?[] CharVcams = [];
    public int temp;
    /// <summary>The name of the character under view, from <see cref="characterNames"/>.</summary>
    public Text? characterName;
    public string[] characterNames = [];
    /// <summary>Shown while the character under view is the player's own barber.</summary>
    public GameObject? yourBarberBadge;
    /// <summary>Per character, the mark on the stage that it is the player's barber: only the chosen one's shows.</summary>
    public GameObject?[] yourBarberMarks = [];

    private int LastCharacter => objectSelected.Length - 1;

    // Registered and character 0 owned at wake, so the menu's refresh when the stage opens already sees both.
    protected override void Awake()
    {
        ssh = this;
        if (!IsOwned(0)) StoredKeys.UnlockedPlayer[0].MarkSet();
    }

    protected override void Start() => checkUnlockedState();

    public static bool IsOwned(int character) => StoredKeys.UnlockedPlayer[character].IsSet;

    /// <summary>The barber the player plays with: the stored pick, or character 0 when it is not one owned on this stage.</summary>
    public int PlayersBarber
    {
        get
        {
            int picked = StoredKeys.CurrentSelectedPlayer.Get();
            return picked >= 0 && picked < objectSelected.Length && IsOwned(picked) ? picked : 0;
        }
    }

    /// <summary>The store opens on the player's own barber.</summary>
    public void OpenOnPlayersBarber()
    {
        currentSelected = PlayersBarber;
        delayedLeftRightState();
    }

    /// <summary>One step right (true) or left, held at both ends.</summary>
    public void leftRightState(bool temp)
    {
        if (temp) { if (currentSelected < LastCharacter) currentSelected++; }
        else if (currentSelected > 0) currentSelected--;
        delayedLeftRightState();
    }

    /// <summary>Shows the stage for the character under view: its camera, the stepping controls and its price or pick control.</summary>
    public void delayedLeftRightState()
    {
        bool offeredForAd = Array.IndexOf(RewardedCharacters, currentSelected) >= 0 && !IsOwned(currentSelected);
        if (rewarded_ad_button != null)
        {
            if (offeredForAd) rewarded_ad_button.Interactable = true;
            // Only the characters offered for an ad show the offer at all.
            rewarded_ad_button.GameObject.SetActive(offeredForAd);
        }
        OffAllSelectionCam();
        if (currentSelected >= 0 && currentSelected < CharVcams.Length) CharVcams[currentSelected]?.SetActive(true);
        if (currentSelected < LastCharacter)
        {
            leftButton?.SetActive(true);
            rightButton?.SetActive(true);
        }
        if (currentSelected == 0) leftButton?.SetActive(false);
        if (currentSelected == LastCharacter) rightButton?.SetActive(false);
        PlaySelectedAnim(currentSelected);
        ShowPlayersBarber();
        checkUnlockedState();
    }

    private void ShowPlayersBarber()
    {
        int mine = PlayersBarber;
        for (int i = 0; i < yourBarberMarks.Length; i++) yourBarberMarks[i]?.SetActive(i == mine);
        yourBarberBadge?.SetActive(currentSelected == mine);
        if (characterName != null && currentSelected >= 0 && currentSelected < characterNames.Length) characterName.Content = characterNames[currentSelected];
    }

    /// <summary>The character at <paramref name="index"/> plays and shows its marker; every other one idles.</summary>
    public void PlaySelectedAnim(int index)
    {
        for (int i = 0; i < objectSelected.Length; i++)
        {
            var character = objectSelected[i];
            if (character == null) continue;
            var animator = character.GetComponent<Animator>();
            bool chosen = i == index;
            if (!chosen) animator?.SetTrigger(IdleTrigger);
            animator?.SetBool(PlayBool, chosen);
            if (character.Transform.ChildCount > MarkerChild) character.Transform.GetChild(MarkerChild).GameObject.SetActive(chosen);
        }
    }

    public void buyProduct()
    {
        var store = StoreScriptHandler.storeScript;
        if (!HasPrice(store))
        {
            Log.Warning($"no price for character {currentSelected}; nothing bought");
            return;
        }
        if (!store!.buyCurrentProduct(currentSelected))
        {
            notEnoughCoins?.SetActive(true);
            return;
        }
        // The coins and the character reach the disk in one write, before the store shows it owned.
        StoredSettings.InOneSave(() =>
        {
            temp = store.getTotalEarnedCoins() - store.returnCostOfProduct(currentSelected);
            store.setTotalEarnedCoins(temp);
            StoredKeys.UnlockedPlayer[currentSelected].MarkSet();
        });
        ShowOwned();
    }

    /// <summary>Gives the character under view without payment (the rewarded-ad button's reward).</summary>
    public void buy_character_Rewarded_Video()
    {
        StoredSettings.InOneSave(() => StoredKeys.UnlockedPlayer[currentSelected].MarkSet());
        ShowOwned();
        rewarded_ad_button?.GameObject.SetActive(false);
    }

    /// <summary>Plays with the character under view: stores it and goes on to the level selection.</summary>
    public void selectedPlayer()
    {
        if (!IsOwned(currentSelected)) return;
        StoredKeys.CurrentSelectedPlayer.Set(currentSelected);
        GameServices.Loading.AsynchronousLoad(SceneIndex.LevelSelection);
    }

    public void OffAllSelectionCam()
    {
        foreach (var cam in CharVcams) cam?.SetActive(false);
    }

    public void NextButton() => GameServices.Ads.ShowNextLevelBtnAd();

    public void checkUnlockedState()
    {
        if (IsOwned(currentSelected))
        {
            ShowOwned();
            return;
        }
        costOfPlayer?.SetActive(true);
        buyPlayer?.SetActive(true);
        selectPlayer?.SetActive(false);
        var store = StoreScriptHandler.storeScript;
        if (costOfPlayerText != null && HasPrice(store))
            costOfPlayerText.Content = Numbers.Text(store!.returnCostOfProduct(currentSelected));
    }

    private void ShowOwned()
    {
        costOfPlayer?.SetActive(false);
        buyPlayer?.SetActive(false);
        selectPlayer?.SetActive(true);
    }

    private bool HasPrice(StoreScriptHandler? store)
        => store.IsAlive() && currentSelected >= 0 && currentSelected < store!.costOfProduct.Length;
}
