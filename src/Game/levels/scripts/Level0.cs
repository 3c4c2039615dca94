using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>The shop's first level: its opening plays, then the first customer walks in, talks and sits down.</summary>
public sealed class Level0 : GreetingLevel
{
    public const float DefaultWait = 14f;

    /// <summary>Invoked as the level starts (the opening); may be unset.</summary>
    public UiEvent? onStarted;
    /// <summary>Seconds after <see cref="onStarted"/> before anything in the shop moves.</summary>
    public float wait = DefaultWait;

    private bool openingOver;

    public override LevelScriptRow Row => LevelScriptTable.Level0;
    protected override UiEvent? OpeningStarted => onStarted;
    protected override float OpeningSeconds => wait;
    protected override bool OpeningCutShort => openingOver;

    /// <summary>The opening has ended early (it was skipped): the shop comes to life now instead of after <see cref="wait"/>.</summary>
    public void CutOpeningShort() => openingOver = true;
}
