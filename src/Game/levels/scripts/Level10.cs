using Chairside.Engine;

namespace Chairside.Game;

/// <summary>The player fetches the trimmer, then gives a French beard.</summary>
public sealed class Level10 : ScriptedLevel
{
    [Serializable]
    public sealed class General : LevelGeneral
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

    public override LevelScriptRow Row => LevelScriptTable.Level10;
    public override LevelGeneral Fields => general;
    public override PickUpItem? FirstTool => general.trimmer;
}
