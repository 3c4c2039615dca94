using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>A chair outside the customization scene (the gameplay chair) showing the model stored for the chair category.</summary>
public sealed class StandAloneChair : Behaviour
{
    public string keyName = "Chairs";
    public GameObject?[] chairs = [];

    protected override void Start()
    {
        int selected = StoredKeys.ShopItemSelected(keyName).Get();
        if (selected < 0 || selected >= chairs.Length)
        {
            Log.Warning($"stored \"{keyName}_SELECTED\" was {selected} but there are {chairs.Length} chairs; showing chair 0");
            selected = 0;
        }
        for (int i = 0; i < chairs.Length; i++) chairs[i]?.SetActive(i == selected);
    }
}
