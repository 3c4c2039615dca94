using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>The player's vibration switch for the running world; tools ask it before they buzz.</summary>
public static class VibrationSwitch
{
    private sealed class State { public bool on = true; }

    public static bool On { get => PerWorld.State<State>().on; set => PerWorld.State<State>().on = value; }
}
