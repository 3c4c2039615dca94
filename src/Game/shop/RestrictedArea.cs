using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Shop;

/// <summary>Notes in the salon record that a tool entered a forbidden zone.</summary>
public sealed class RestrictedArea : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("tool")) return;
        // The setter saves the record.
        Preferences.Instance.IsRestricted = 1;
    }
}
