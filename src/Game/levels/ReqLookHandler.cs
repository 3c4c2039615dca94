using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>The required-look pictures; one is shown at a time.</summary>
public sealed class ReqLookHandler : Singleton<ReqLookHandler>
{
    public GameObject?[] looks = [];

    /// <summary>The look index last asked for (-1 before any), for the gallery's card.</summary>
    public int CurrentLook { get; private set; } = -1;

    public void SetLook(int look)
    {
        CurrentLook = look;
        foreach (var picture in looks) picture?.SetActive(false);
        if (look < 0 || look >= looks.Length)
        {
            Log.Warning($"ReqLookHandler.SetLook({look}): no such picture (there are {looks.Length})");
            return;
        }
        looks[look]?.SetActive(true);
    }
}
