using Chairside.Engine;

namespace Chairside.Game.Salon;

// The scene names these helpers in lower case; the names stay as the scene knows them.
#pragma warning disable CS8981

/// <summary>While Space is held, its renderer takes on a copy of another renderer's material.</summary>
public sealed class test : Behaviour
{
    public MeshRenderer? tests;
    public Material? mat;

    protected override void Update()
    {
        if (!Input.GetKey(Key.Space) || tests == null) return;
        mat = tests.SharedMaterial;
        var own = GameObject.GetComponent<MeshRenderer>();
        if (own != null && mat != null) own.SharedMaterial = new Material(mat);
    }
}

/// <summary>A marker the scene places; it has no behaviour.</summary>
public sealed class FadeIn : Behaviour { }

/// <summary>A marker the scene places; it has no behaviour.</summary>
public sealed class aid : Behaviour { }
#pragma warning restore CS8981
