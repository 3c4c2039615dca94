namespace Chairside.Game.Core;

/// <summary>The tool sounds <see cref="SoundManager.PLayStopPropSound"/> plays.</summary>
public enum PropSounds
{
    trimmer = 0,
    strip = 1,
    scissor = 2,
    spray = 3,
    water = 4,
}
