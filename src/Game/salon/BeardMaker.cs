using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>Mirrors a beard: a copy of the right half goes where the left marker is, at its scale.</summary>
public sealed class BeardMaker : Behaviour
{
    public GameObject? rightB;
    public Transform? left;

    protected override void OnEnable()
    {
        if (rightB == null || left == null) return;
        var copy = Instantiate(rightB, left.Parent);
        copy.Transform.Position = left.Position;
        copy.Transform.LocalScale = left.LocalScale;
        copy.SetActive(true);
    }
}
