using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>Which kinds a drop place takes, each with its hollow: where the dropped tool sits and whose parent becomes its parent.</summary>
[Serializable]
public sealed class DropHereData
{
    public bool trimmerDrop;
    public Transform? trimmerHollow;
    public bool blowDryerDrop;
    public Transform? blowDryerHollow;
    public bool scissorDrop;
    public Transform? scissorHollow;
    public bool brownColorDropDrop;
    public Transform? brownColorDropHollow;
    public bool greyColorDropDrop;
    public Transform? greyColorDropHollow;
    public bool faceTubeDrop;
    public Transform? faceTubeDropHollow;
    public bool sponge;
    public Transform? spongeDropHollow;
    public bool whiteColorDropDrop;
    public Transform? whiteColorDropHollow;
    public bool ShavingFoamDropDrop;
    public Transform? ShavingFoamDropHollow;
    public bool shampooBotalDrop;
    public Transform? shampooBotalDropHollow;
    public bool paintBurshDrop;
    public Transform? paintbBurshDropHollow;
}
