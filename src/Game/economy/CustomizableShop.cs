using Chairside.Engine;

namespace Chairside.Game.Economy;

/// <summary>The decoration categories of a shop, by category number; on its first frame each shows its stored choice.</summary>
public sealed class CustomizableShop : Behaviour
{
    public ShopItemBase?[] shopItems = [];

    protected override void Start() => ApplyStoredChoices();

    public void ApplyStoredChoices()
    {
        foreach (var category in shopItems)
            if (category != null && category.items.Length > 0) category.Set(category.GetSelected());
    }
}
