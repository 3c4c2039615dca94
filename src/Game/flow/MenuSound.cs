using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Flow;

/// <summary>The sound manager as the menus use it: a click, the menu tune; silent when there is none.</summary>
internal static class MenuSound
{
    public static SoundManager? Live => SoundManager._SoundManager;

    public static void Click() => Live?.playButtonClickSound();
}
