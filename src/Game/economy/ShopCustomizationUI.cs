/*
 * Switches the customization scene between its category bar and its item bar, one slide at a time.
 * HideCategories leads through ShowItems to the item's price or selected mark, and HideItems leads
 * back through ShowCategories to the back button, each step started by the completion callback of
 * the slide before it. ShopCustomization drives it: opening a category raises delayedResponse,
 * calls Set, then calls HideCategories, so the item's state appears once the item bar has arrived.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// The customization scene's bars: the category bar and the item bar slide in and out (0.5 s each), the
/// item slots show the open category's icons, and the price or the selected mark shows the item's state.
/// </summary>
public sealed class ShopCustomizationUI : Behaviour
{
    public const float SlideSeconds = 0.5f;

    public RectTransform? categoriesTransform, itemsTransform;
    public GameObject? closeButton, backButton, buyPrompt, selectedGO, notenoughCashPOP, BlackImageCatagories, BlackimageItem;
    public Image?[] itemIcons = [];
    public GameObject?[] selectedContainers = [];
    public Text? itemPriceText, cashText;
    /// <summary>
    /// While true, Set leaves the price and selected mark untouched. ShopCustomization raises it
    /// before previewing a newly opened category, and the end of the slide in ShowItems clears it.
    /// </summary>
    public bool delayedResponse;
    /// <summary>x: the bars' hidden horizontal anchor position, y: their shown position.</summary>
    public Vector2 barPositions;
    public ShopItemBase? currentItem;
    public int currentIndex;

    protected override void OnEnable()
    {
        // The stored mark limits this image to the first time the scene's bars are enabled.
        if (StoredKeys.CatagoriesImage.IsSet) return;
        BlackImageCatagories?.SetActive(true);
        StoredKeys.CatagoriesImage.MarkSet();
    }

    public void HideCategories()
    {
        closeButton?.SetActive(false);
        backButton?.SetActive(false);
        Slide(categoriesTransform, barPositions.X, ShowItems);
    }

    public void ShowItems()
    {
        closeButton?.SetActive(false);
        backButton?.SetActive(false);
        Slide(itemsTransform, barPositions.Y, () =>
        {
            closeButton?.SetActive(true);
            ShowItemState();
            delayedResponse = false;
        });
    }

    public void HideItems()
    {
        closeButton?.SetActive(false);
        backButton?.SetActive(false);
        selectedGO?.SetActive(false);
        buyPrompt?.SetActive(false);
        Slide(itemsTransform, barPositions.X, ShowCategories);
    }

    public void ShowCategories() => Slide(categoriesTransform, barPositions.Y, () => backButton?.SetActive(true));

    public void Set(ShopItemBase item, int index)
    {
        foreach (var mark in selectedContainers) mark?.SetActive(false);
        if (index >= 0 && index < selectedContainers.Length) selectedContainers[index]?.SetActive(true);
        currentItem = item;
        currentIndex = index;
        // With no slide pending the state changes at once, as when Buy previews the item again and
        // the price gives way to the selected mark.
        if (!delayedResponse) ShowItemState();
        SetupItems(item.items);
    }

    public void SetupItems(ShopItem[] items)
    {
        foreach (var icon in itemIcons) icon?.GameObject.SetActive(false);
        for (int i = 0; i < items.Length && i < itemIcons.Length; i++)
        {
            if (itemIcons[i] is not { } icon) continue;
            icon.GameObject.SetActive(true);
            // Reading the icon paints it on first use, so items without a slot are not painted
            // here.
            icon.Sprite = items[i].icon;
        }
        // The slot's parent is switched too: with 5 items and 8 slots, parents 0 to 4 show and 5
        // to 7 hide.
        for (int i = 0; i < itemIcons.Length; i++) itemIcons[i]?.Transform.Parent?.GameObject.SetActive(i < items.Length);
    }

    public void SetPrice(ShopItem item)
    {
        if (itemPriceText != null) itemPriceText.Content = Numbers.Text(item.data.price);
    }

    public void SetCash(int amount)
    {
        if (cashText != null) cashText.Content = Numbers.Text(amount);
    }

    public void NotEnoughCashPopUp() => notenoughCashPOP?.SetActive(true);

    public void BlackImageOffCatagories()
    {
        BlackImageCatagories?.SetActive(false);
        if (StoredKeys.ItmeImage.IsSet) return;
        BlackimageItem?.SetActive(true);
        StoredKeys.ItmeImage.MarkSet();
    }

    public void BlackImageOffItem() => BlackimageItem?.SetActive(false);

    private void ShowItemState()
    {
        // A slide can end before any item was set, and then nothing is shown.
        if (currentItem == null || currentIndex < 0 || currentIndex >= currentItem.items.Length) return;
        bool owned = currentItem.IsUnlocked(currentIndex);
        selectedGO?.SetActive(owned);
        buyPrompt?.SetActive(!owned);
        if (!owned) SetPrice(currentItem.items[currentIndex]);
    }

    private void Slide(RectTransform? bar, float x, Action then)
    {
        if (bar == null)
        {
            // Without a bar the next step still runs, immediately, so the chain does not stall.
            then();
            return;
        }
        // An earlier slide of the same bar is ended first, so two tweens don't pull it to
        // different positions.
        Tweens.Kill(bar);
        bar.AnchoredPositionTo(new Vector2(x, bar.AnchoredPosition.Y), SlideSeconds).SetLink(GameObject).OnComplete(then);
    }
}
