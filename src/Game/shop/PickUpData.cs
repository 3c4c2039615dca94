using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>
/// What a tool is and how the barber holds it: one kind flag per tool kind (exactly one is meant to be
/// set), the in-hand pose, the right-hand grip weight (0 means the default grip) and the drop places
/// offered for it.
/// </summary>
[Serializable]
public sealed class PickUpData
{
    public bool trimmer;
    public Transform? trimmerInHand;
    public float trimmerGrip;
    public DropHere[] trimmerDropHeres = [];

    public bool blowDryer;
    public Transform? blowDryerInHand;
    public float blowDryerGrip;
    public DropHere[] blowDryerDropHeres = [];

    public bool scissor;
    public Transform? scissorInHand;
    public float scissorGrip;
    public DropHere[] scissorDropHeres = [];

    public bool blade;
    public Transform? BladeInHand;
    public float BladeGrip;
    public DropHere[] BladeDropHeres = [];

    public bool strip;
    public Transform? stripInHand;
    public float stripGrip;

    public bool noseStrip;
    public Transform? noseStripInHand;
    public float noseStripGrip;

    public bool brownColorTube;
    public Transform? brownColorTubeInHand;
    public float brownColorTubeGrip;
    public DropHere[] brownColorTubeDropHeres = [];

    public bool greyColorTube;
    public Transform? greyColorTubeInHand;
    public float greyColorTubeGrip;
    public DropHere[] greyColorTubeDropHeres = [];

    public bool faceTube;
    public Transform? faceTubeInHand;
    public float faceTubeGrip;
    public DropHere[] faceTubeDropHeres = [];

    public bool sponge;
    public Transform? spongeInHand;
    public float spongeGrip;
    public DropHere[] spongeDropHeres = [];

    public bool whiteColorTube;
    public Transform? whiteColorTubeInHand;
    public float whiteColorTubeGrip;
    public DropHere[] whiteColorTubeDropHeres = [];

    public bool shampooBotel;
    public Transform? shampooBotelInHand;
    public float shampooBotelGrip;
    public DropHere[] shampooBotelDropHeres = [];

    public bool PaintBursh;
    public Transform? paintBurshInHand;
    public float paintBurshGrip;
    public DropHere[] paintBurshDropHeres = [];
}
