using Chairside.Engine;

namespace Chairside.Game;

/// <summary>Trimming the beard.</summary>
public sealed class Level18 : ScriptedLevel
{
    [Serializable]
    public sealed class General : BarLevelGeneral
    {
        [Serializable]
        public sealed class GoToTransforms : ChairPositions { }

        public GoToTransforms goToTransforms = new();
        public PickUpItem? trimmer;

        public override ChairPositions Places => goToTransforms;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelScriptRow Row => LevelScriptTable.Level18;
    public override LevelGeneral Fields => general;
    public override PickUpItem? TaskTool => general.trimmer;
}
