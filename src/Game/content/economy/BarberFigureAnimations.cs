using Chairside.Engine;
using Chairside.Game.Economy;

namespace Chairside.Game.Content;

/// <summary>
/// The playable barbers' animator: idle by default; "Play" (bool) strikes the pose of the character
/// under view in the store, the trigger "Idle" sends it back; the story cutscene plays "Walk" and "Wave".
/// </summary>
public static class BarberFigureAnimations
{
    public const string Idle = "Idle", Play = "Play", Walk = "Walk", Wave = "Wave";
    private static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("BarberFigure")
            .AddParameter(SelectionStoreHandler.PlayBool, AnimatorParameterType.Bool)
            .AddParameter(SelectionStoreHandler.IdleTrigger, AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.AddState(Idle, HumanoidMotions.Idle()).AddTransition(Play, 0.25f).WhenTrue(SelectionStoreHandler.PlayBool);
        layer.AddState(Play, HumanoidMotions.Wave()).AddTransition(Idle, 0.3f).WhenFalse(SelectionStoreHandler.PlayBool);
        layer.AddState(Walk, HumanoidMotions.Walk());
        layer.AddState(Wave, HumanoidMotions.Wave());
        return c;
    }
}
