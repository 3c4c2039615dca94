using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Flow;

namespace Chairside.Game.Scenes;

/// <summary>
/// What runs a level in the shop: the sound manager, the coin store with the level rewards, and the
/// in-level controller that starts the stored level, with its results, pause and settings panels.
/// </summary>
internal static class ShopFlow
{
    public sealed record Built(GameplayScript_Handler Handler, ResultsPanels.Built Panels, StoreScriptHandler Store, SoundManager Sound);

    public static Built Build(Transform systems, BuiltLevelList levels, ShopFlowRefs refs)
    {
        // The sound manager and the store outlive a reload; the copies built again remove themselves.
        SoundManagerPrefab.Build();

        var storeObject = new GameObject("Store");
        storeObject.SetActive(false);
        var store = storeObject.AddComponent<StoreScriptHandler>();
        store.rewardPerLevels = levels.rewardPerLevels;
        store.costOfProduct = BarberCharacters.Prices;
        storeObject.SetActive(true);

        var go = new GameObject("Gameplay Script Handler", systems);
        go.SetActive(false);
        var handler = go.AddComponent<GameplayScript_Handler>();
        handler.Levels = levels.Levels;
        handler.Player = refs.Player;
        // Free play keeps the main camera for the chair view; the hands overlay and the walking HUD go.
        handler.Playecam = refs.HandsCamera;
        handler.previousModeCanvas = refs.Hud;
        handler.mode5 = FreePlayRig.Build(systems).Root;
        handler.handCam = refs.HandsCamera;
        handler.uI = refs.Hud;
        handler.cg = refs.Hud.GetComponent<CanvasGroup>();
        handler.ProgressTrackerPanel = refs.ProgressPanel;
        var panels = ResultsPanels.Build(handler);
        go.SetActive(true);
        return new Built(handler, panels, StoreScriptHandler.storeScript ?? store, SoundManager._SoundManager!);
    }
}

/// <summary>The shop objects the in-level controller switches.</summary>
internal sealed record ShopFlowRefs(GameObject Player, GameObject MainCamera, GameObject HandsCamera, GameObject Hud, GameObject ProgressPanel);
