using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Shop;
using Chairside.Game.Services;

namespace Chairside.Game.Levels;

/// <summary>The level HUD root; also carries a level jump for testing.</summary>
public sealed class UIHandler : UIBase
{
    public const string SelectedLevelKey = StoredKeys.Names.SelectedLevel;
    private const int FirstScene = SceneIndex.Consent;

    public GameObject?[] Levels = [];
    public bool setLevel;
    public int level;

    public void SetReqLookBothCams()
    {
        general.FinalLook?.SetActive(general.right);
        general.FinalLookMode23?.SetActive(!general.right);
    }

    /// <summary>Stores the typed level number and restarts from the first scene; anything but a level in range is ignored.</summary>
    public void SetLevel()
    {
        string typed = general.lvlNum?.Text ?? "";
        if (!int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0 || n >= Levels.Length) return;
        StoredSettings.SetInt(SelectedLevelKey, n);
        var loader = SceneHooks.Find<ISceneLoadingScreen>();
        if (loader != null) loader.AsynchronousLoad(FirstScene);
        else World.Current.Scenes.LoadScene(FirstScene);
    }
}
