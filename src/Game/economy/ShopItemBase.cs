using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// A decoration category of the shop: its items, which are owned (item 0 always), which is selected,
/// and how an item is applied to the shop. Ownership and the choice are stored under the category's
/// <see cref="identifier"/>.
/// </summary>
public abstract class ShopItemBase : Behaviour
{
    public ShopItem[] items = [];
    public string identifier = "";

    private bool reportedDamagedChoice;

    /// <summary>Applies item <paramref name="index"/> to the shop.</summary>
    public virtual void Set(int index) { }

    public virtual bool IsUnlocked(int index) => index == 0 || StoredKeys.ShopItemOwned(identifier, index).IsSet;

    public virtual void Unlock(int index) => StoredKeys.ShopItemOwned(identifier, index).MarkSet();

    public virtual void Select(int index) => StoredKeys.ShopItemSelected(identifier).Set(index);

    /// <summary>The stored choice; a choice outside the items (a damaged file) counts as item 0, reported once.</summary>
    public virtual int GetSelected()
    {
        int stored = StoredKeys.ShopItemSelected(identifier).Get();
        if (stored >= 0 && (stored < items.Length || items.Length == 0)) return stored;
        if (!reportedDamagedChoice)
        {
            reportedDamagedChoice = true;
            Log.Warning($"stored \"{identifier}_SELECTED\" was {stored.ToString(CultureInfo.InvariantCulture)} but the category has {items.Length} items; showing item 0");
        }
        return 0;
    }

    protected bool InRange(int index) => index >= 0 && index < items.Length;

    /// <summary>Gives <paramref name="material"/> the texture of item <paramref name="index"/> when there is such an item.</summary>
    protected void ApplyTexture(Material? material, int index)
    {
        if (material != null && InRange(index)) material.MainTexture = items[index].texture;
    }

    /// <summary>The shared material of a renderer, taken when the component is created.</summary>
    protected static Material? MaterialOf(MeshRenderer? renderer) => renderer?.SharedMaterial;
}
