using Chairside.Engine;

namespace Chairside.Game;

/// <summary>Shaving beard and moustache, the player kept at the chair.</summary>
public sealed class Level15 : ScriptedLevel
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

    public override LevelScriptRow Row => LevelScriptTable.Level15;
    public override LevelGeneral Fields => general;
    public override PickUpItem? TaskTool => general.trimmer;
}
