using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>The complete screen's stars, lit as the accuracy meter graded the level when the screen opens.</summary>
public sealed class StarRow : Behaviour
{
    public Image?[] stars = [];
    public Sprite?[] lit = [], unlit = [];

    protected override void OnEnable()
    {
        int earned = AccuracySystem.Live?.Stars ?? AccuracySystem.MaxStars;
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] is { } star) star.Sprite = i < earned ? lit[i] : unlit[i];
    }
}
