using Chairside.Game.Content;

namespace Chairside.Game.Economy;

/// <summary>The decor catalog as items the customization store sells.</summary>
public static class DecorItems
{
    /// <summary>The items of a category, with their textures (none for chairs and LEDs) and slot icons.</summary>
    public static ShopItem[] Of(DecorCatalog.Category c)
    {
        var textures = DecorCatalog.Textures(c);
        return Enumerable.Range(0, DecorCatalog.Names[(int)c].Length)
            .Select(i => new ShopItem(new ShopItemData(DecorCatalog.Names[(int)c][i], DecorCatalog.Prices[(int)c][i]), textures?[i], () => DecorIcons.Of(c, i)))
            .ToArray();
    }
}
