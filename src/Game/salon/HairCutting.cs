using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>Marks the pieces the scissors may cut.</summary>
public sealed class AddTag : Behaviour
{
    public const string HairTag = "hairs";

    public GameObject?[] Obj = [];

    protected override void Start()
    {
        foreach (var go in Obj) if (go != null) go.Tag = HairTag;
    }
}

/// <summary>The scissors' blades: a marked piece they touch drops under gravity and is no longer marked, so it is cut once.</summary>
public sealed class CutHairs : Behaviour, ITriggerHandler
{
    public const string CutTag = "Untagged";

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(AddTag.HairTag)) return;
        if (other.GameObject.GetComponent<Rigidbody>() == null) other.GameObject.AddComponent<Rigidbody>();
        other.GameObject.Tag = CutTag;
    }
}
