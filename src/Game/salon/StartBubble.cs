/*
 * Follows the first touch alone: its start and end toggle the water object, and frames without a
 * touch ease the head towards the local position saved in Start.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>The shower head: water while a finger is down, and back to its place when none is.</summary>
public sealed class StartBubble : Behaviour
{
    private const float ReturnRate = 2f;

    public ParticleEmitter? waterParticles;
    public Transform? restingPosition;
    public Vector3 startingPos;

    protected override void Start() => startingPos = Transform.LocalPosition;

    protected override void Update()
    {
        if (Input.TouchCount == 0)
        {
            // Covers a share of the remaining distance each frame, 4% at 0.02 s; the clamp stops a
            // long frame from overshooting.
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, startingPos, Mathx.Clamp01(ReturnRate * Time.DeltaTime));
            waterParticles?.GameObject.SetActive(false);
            return;
        }
        var phase = Input.GetTouch(0).Phase;
        if (phase == TouchPhase.Began) waterParticles?.GameObject.SetActive(true);
        else if (phase == TouchPhase.Ended) waterParticles?.GameObject.SetActive(false);
    }
}
