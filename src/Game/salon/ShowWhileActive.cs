using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>Shows an object that lives elsewhere (a panel on the interface) exactly while this object is active.</summary>
public sealed class ShowWhileActive : Behaviour
{
    public GameObject? shown;

    protected override void OnEnable() => shown?.SetActive(true);
    protected override void OnDisable() => shown?.SetActive(false);
}
