using System.Collections;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// The name-and-avatar dialog: opens by itself until the player has confirmed a name once, then shows
/// the stored name and avatar icon on the menu. The name is cleaned by <see cref="PlayerName"/> (a stored
/// name that breaks the rules is shown cleaned).
/// </summary>
public sealed class SelectAvatars : Behaviour
{
    public const string Registered = "true";

    [Serializable]
    public sealed class EnterNameAndAvatar
    {
        public Animator? myAnim;
        public string animOpen = "Open", animClose = "Close";
        public GameObject? targetPopup;
        public Button? continueBtn;
        public InputField? field;
        public GameObject?[] selectIcons = [];
        public Button?[] selectBtns = [];
        public ScrollRect? scroll;
        public GameObject? BlackimageStartGame;
    }

    public EnterNameAndAvatar enterNameAndAvatar = new();
    public GameObject? avatarSelection;
    public Image? avatar;
    public Text? avatarName;
    public Sprite?[] avatarIcons = [];
    /// <summary>The line under the name field saying why the typed name was changed or cannot be used yet.</summary>
    public Text? nameNotice;

    private EnterNameAndAvatar E => enterNameAndAvatar;

    /// <summary>The stored name as the menu may show it.</summary>
    public static string StoredName => PlayerName.Clean(StoredKeys.UserName.Get()).Name;

    protected override void Start()
    {
        ShowContinue(StoredName.Length > 0);
        SelectAvatar(StoredKeys.PlayerAvatarNum.Get());
        E.continueBtn?.OnClick.AddListener(Confirm);
        E.field?.OnEndEdit.AddListener(NameEdited);
        E.field?.OnValueChanged.AddListener(NameTyped);
        for (int i = 0; i < E.selectBtns.Length; i++)
        {
            var button = E.selectBtns[i];
            if (button == null) continue;
            int index = button.Transform.GetSiblingIndex();
            button.OnClick.AddListener(() => SelectAvatar(index));
        }
        if (StoredName.Length > 0) E.field?.SetTextWithoutNotify(StoredName);
        if (StoredKeys.IsRegistered.Get() != Registered) StartCoroutine(HandleAvatarPopup(true));
        SetupAvatar();
    }

    public void SelectAvatar(int index)
    {
        if (index < 0 || index >= Math.Max(E.selectIcons.Length, avatarIcons.Length)) index = 0;
        foreach (var mark in E.selectIcons) mark?.SetActive(false);
        StoredKeys.PlayerAvatarNum.Set(index);
        if (index < E.selectIcons.Length) E.selectIcons[index]?.SetActive(true);
    }

    public void ShowAvatarsPopUp() => StartCoroutine(HandleAvatarPopup(true));

    public void OffBlackimage() => E.BlackimageStartGame?.SetActive(false);

    public void OnStartblackimage()
    {
        if (StoredKeys.StartGameIamge.IsSet) return;
        E.BlackimageStartGame?.SetActive(true);
        StoredKeys.StartGameIamge.MarkSet();
    }

    /// <summary>The end of an edit: the cleaned name is stored and put back into the field.</summary>
    public void NameEdited(string typed)
    {
        var (name, notice) = PlayerName.Clean(typed);
        StoredKeys.UserName.Set(name);
        if (E.field != null && E.field.Text != name) E.field.SetTextWithoutNotify(name);
        ShowNotice(notice);
        ShowContinue(StoredName.Length > 0);
    }

    // While typing, continue follows the text, so the click that ends the edit can land on it.
    private void NameTyped(string typed)
    {
        var (name, notice) = PlayerName.Clean(typed);
        ShowNotice(notice == PlayerName.EmptyNotice ? null : notice);
        ShowContinue(name.Length > 0);
    }

    public void Confirm()
    {
        if (E.field != null) NameEdited(E.field.Text);
        if (StoredName.Length == 0) return;
        StoredKeys.IsRegistered.Set(Registered);
        StoredSettings.Save();
        StartCoroutine(HandleAvatarPopup(false));
        SetupAvatar();
        OnStartblackimage();
    }

    public void SetupAvatar()
    {
        int index = StoredKeys.PlayerAvatarNum.Get();
        if (avatar != null && index >= 0 && index < avatarIcons.Length) avatar.Sprite = avatarIcons[index];
        if (avatarName != null) avatarName.Content = StoredName;
    }

    public IEnumerator HandleAvatarPopup(bool enable)
    {
        yield return AnimatedSwitch(enable, enable ? E.animOpen : E.animClose);
        if (E.scroll != null) E.scroll.NormalizedPosition = System.Numerics.Vector2.Zero;
    }

    private IEnumerator AnimatedSwitch(bool enable, string state)
    {
        avatarSelection?.SetActive(enable);
        var anim = E.myAnim;
        if (enable) anim?.GameObject.SetActive(true);
        float length = anim?.Controller?.Motions.FirstOrDefault(m => m.Name == state)?.Length ?? 0f;
        if (anim != null && anim.HasState(state)) anim.Play(state);
        if (length > 0f) yield return new WaitForSeconds(length);
        if (!enable) anim?.GameObject.SetActive(false);
        SetupAvatar();
    }

    private void ShowContinue(bool show) => E.continueBtn?.GameObject.SetActive(show);

    private void ShowNotice(string? notice)
    {
        if (nameNotice == null) return;
        nameNotice.Content = notice ?? "";
        nameNotice.GameObject.SetActive(notice != null);
    }
}
