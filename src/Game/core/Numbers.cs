using System.Globalization;

namespace Chairside.Game.Core;

/// <summary>Numbers as the player reads them: invariant digits whatever the machine's culture.</summary>
public static class Numbers
{
    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
