namespace Chairside.Engine;

/// <summary>Makes the toggles that name it as their group exclusive: at most one is on.</summary>
public sealed class ToggleGroup : Behaviour
{
    /// <summary>Whether the toggle that is on may be clicked off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles of this group in the loaded scenes (active or not).</summary>
    public Toggle[] Toggles => GameObject.FindObjectsOfType<Toggle>(includeInactive: true).Where(t => t.Group == this).ToArray();

    public bool AnyTogglesOn() => Toggles.Any(t => t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => Toggles.Where(t => t.IsOn);

    public void SetAllTogglesOff()
    {
        foreach (var t in Toggles) t.IsOn = false;
    }

    internal void TurnOthersOff(Toggle on)
    {
        foreach (var t in Toggles) if (t != on) t.IsOn = false;
    }
}
