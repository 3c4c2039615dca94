using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>A keyboard test hook: the hand grabs while F is held.</summary>
public sealed class HandController : Behaviour
{
    public Animator? animator;

    protected override void Start() => animator = GameObject.GetComponent<Animator>();

    protected override void Update() => animator?.SetBool("isGrabbing", Input.GetKey(Key.F));
}
