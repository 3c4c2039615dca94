using System.Collections;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Services;

namespace Chairside.Game.Economy;

/// <summary>
/// Browsing, previewing and buying decoration in the customization scene. A preview of an owned item
/// becomes the choice at once; an unowned one shows until the category closes or changes, unless bought.
/// </summary>
public sealed class ShopCustomization : Behaviour
{
    public const string COINS_KEY = StoreScriptHandler.CoinsKey;

    public CustomizableShop? shop;
    public ShopCustomizationUI? ui;
    /// <summary>Entry 0 views the whole shop, entry c + 1 views category c.</summary>
    public GameObject?[] cameras = [];
    public int currentCategory;
    public int currentItem;
    /// <summary>Raised with the balance whenever it is shown anew.</summary>
    public event Action<int>? onCashUpdated;

    private ShopItemBase? Category(int index)
        => shop != null && index >= 0 && index < shop.shopItems.Length ? shop.shopItems[index] : null;

    private ShopItemBase? Open => Category(currentCategory);

    protected override void Start()
    {
        ShowCamera(0);
        onCashUpdated?.Invoke(Balance);
    }

    private static int Balance => Math.Max(0, StoredSettings.GetInt(COINS_KEY, 0));

    public void Show(int index)
    {
        var previous = Open;
        previous?.Set(previous.GetSelected());
        if (Category(index) is not { } category)
        {
            Log.Warning($"the shop has no category {index}");
            return;
        }
        currentCategory = index;
        ShowCamera(index + 1);
        if (ui != null) ui.delayedResponse = true;
        Set(category.GetSelected());
        ui?.HideCategories();
    }

    /// <summary>Previews item <paramref name="index"/> of the open category.</summary>
    public void Set(int index)
    {
        if (Open is not { } category || index < 0 || index >= category.items.Length) return;
        category.Set(index);
        currentItem = index;
        ui?.Set(category, index);
        if (category.IsUnlocked(index)) category.Select(index);
    }

    /// <summary>Keeps the previewed item as the category's choice (owned items only).</summary>
    public void Select()
    {
        if (Open is { } category && category.IsUnlocked(currentItem)) category.Select(currentItem);
    }

    public void Buy()
    {
        if (Open is not { } category || currentItem < 0 || currentItem >= category.items.Length) return;
        if (category.IsUnlocked(currentItem)) return;
        int balance = Balance;
        int price = category.items[currentItem].data.price;
        if (balance < price)
        {
            ui?.NotEnoughCashPopUp();
            return;
        }
        StoredSettings.SetInt(COINS_KEY, balance - price);
        category.Unlock(currentItem);
        category.Select(currentItem);
        // Flushed with the choice too, so a purchase is never kept without the item in use.
        StoredSettings.Save();
        onCashUpdated?.Invoke(balance - price);
        Set(currentItem);
    }

    public void Back()
    {
        ShowCamera(0);
        Open?.Set(Open.GetSelected());
        ui?.HideItems();
    }

    public void GotoMainMenu() => StartCoroutine(LoadAfterFrame(SceneIndex.MainMenu));

    public void GotoLevelSelection() => GameServices.Loading.AsynchronousLoad(SceneIndex.LevelSelection);

    private IEnumerator LoadAfterFrame(int scene)
    {
        SoundManager._SoundManager?.playButtonClickSound();
        Time.TimeScale = 1f;
        yield return WaitForEndOfFrame.Instance;
        GameServices.Loading.AsynchronousLoad(scene);
    }

    private void ShowCamera(int index)
    {
        for (int i = 0; i < cameras.Length; i++) cameras[i]?.SetActive(i == index);
    }
}
