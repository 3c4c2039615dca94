using Chairside.Engine;

namespace Chairside.Game;

/// <summary>The name and price of a decoration item.</summary>
[Serializable]
public sealed record ShopItemData(string name, int price);

/// <summary>One decoration item: its data, the texture most categories apply, and the icon of its slot.</summary>
public sealed class ShopItem
{
    public ShopItemData data;
    public Texture2D? texture;
    public Sprite? icon;

    public ShopItem(ShopItemData data, Texture2D? texture = null, Sprite? icon = null)
    {
        this.data = data;
        this.texture = texture;
        this.icon = icon;
    }
}
