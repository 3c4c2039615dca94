using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>Swells while a 2D collider tagged "size" is over it and shrinks back when it leaves.</summary>
public sealed class ScaleIncreaseByDoTween : Behaviour, ITrigger2DHandler
{
    public const string SizeTag = "size";
    private const float Seconds = 0.3f;

    public Vector3 increaseSize = new(1.1f, 1.1f, 1f), DecreaseSize = Vector3.One;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(SizeTag)) ScaleTo(increaseSize);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(SizeTag)) ScaleTo(DecreaseSize);
    }

    private void ScaleTo(Vector3 size)
    {
        Tweens.Kill(Transform);
        Transform.ScaleTo(size, Seconds).SetEase(Ease.Linear);
    }
}
