using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// The playable barbers' animator: idle by default; "Play" (bool) strikes the pose of the character
/// under view in the store, the trigger "Idle" sends it back; the story cutscene plays "Walk" and "Wave".
/// </summary>
public static class BarberFigureAnimations
{
    public const string Idle = "Idle", Play = "Play", Walk = "Walk", Wave = "Wave";
    /// <summary>The parameters: the bool that holds the pose and the trigger back to idle.</summary>
    public const string PlayParameter = "Play", IdleParameter = "Idle";
    private static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("BarberFigure")
            .AddParameter(PlayParameter, AnimatorParameterType.Bool)
            .AddParameter(IdleParameter, AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.AddState(Idle, HumanoidMotions.Idle()).AddTransition(Play, 0.25f).WhenTrue(PlayParameter);
        layer.AddState(Play, HumanoidMotions.Wave()).AddTransition(Idle, 0.3f).WhenFalse(PlayParameter);
        layer.AddState(Walk, HumanoidMotions.Walk());
        layer.AddState(Wave, HumanoidMotions.Wave());
        return c;
    }
}
