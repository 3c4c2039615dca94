using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>The player's stored privacy answer: none yet, allowed or refused.</summary>
public static class ConsentAnswer
{
    public const int None = 0, Allowed = 1, Refused = 2;

    public static int Stored
    {
        get
        {
            int answer = StoredKeys.ConsentAnswer.Get();
            if (answer is None or Allowed or Refused) return answer;
            Log.Warning($"stored \"{StoredKeys.ConsentAnswer.Name}\" was {answer}; asking again");
            return None;
        }
    }

    public static void Store(bool allowed)
    {
        StoredKeys.ConsentAnswer.Set(allowed ? Allowed : Refused);
        // The answer must survive a crash right after it was given.
        StoredSettings.Save();
    }
}
