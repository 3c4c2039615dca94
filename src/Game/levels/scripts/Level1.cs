using Chairside.Engine;

namespace Chairside.Game;

/// <summary>Removing all of the customer's head hair with the trimmer.</summary>
public sealed class Level1 : ScriptedLevel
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

    public override LevelScriptRow Row => LevelScriptTable.Level1;
    public override LevelGeneral Fields => general;
    public override PickUpItem? TaskTool => general.trimmer;
}
