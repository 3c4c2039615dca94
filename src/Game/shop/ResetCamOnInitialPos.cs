using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>Sends the salon's picked object back to its start when it touches this trigger.</summary>
public sealed class ResetCamOnInitialPos : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("resetcam")) SceneHooks.Find<IObjectPickerReset>()?.ResetPosition();
    }
}
