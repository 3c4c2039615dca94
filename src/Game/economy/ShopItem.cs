using Chairside.Engine;

namespace Chairside.Game.Economy;

/// <summary>The name and price of a decoration item.</summary>
[Serializable]
public sealed record ShopItemData(string name, int price);

/// <summary>
/// One decoration item: its data, the texture most categories apply, and the icon of its slot. The texture and
/// the icon are painted the first time they are asked for: a scene shows one item of each category, and only
/// the customization scene shows the icons.
/// </summary>
public sealed class ShopItem
{
    public ShopItemData data;
    private readonly Lazy<Texture2D?> paintedTexture;
    private readonly Lazy<Sprite?> paintedIcon;

    public Texture2D? texture => paintedTexture.Value;
    public Sprite? icon => paintedIcon.Value;

    public ShopItem(ShopItemData data, Texture2D? texture = null, Sprite? icon = null) : this(data, () => texture, () => icon) { }

    public ShopItem(ShopItemData data, Func<Texture2D?>? texture, Func<Sprite?> icon)
    {
        this.data = data;
        paintedTexture = new Lazy<Texture2D?>(texture ?? (() => null));
        paintedIcon = new Lazy<Sprite?>(icon);
    }
}
