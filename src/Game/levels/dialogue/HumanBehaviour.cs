using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>An actor of a camera-driven conversation: its animator, idle state, portrait and shown name.</summary>
public sealed class HumanBehaviour : Behaviour
{
    public const float ActFade = 0.15f;
    public const float ResetFade = 0.05f;

    public Animator? animator;
    public string defaultAction = "";
    public Sprite? avatar;
    /// <summary>Shown as the speaker's name; empty leaves the name text as it is.</summary>
    public string humanName = "";
    public bool defaultActionOnDefault;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Start()
    {
        if (defaultActionOnDefault) Reset();
    }

    public void Act(string action) => animator?.CrossFade(action, ActFade);

    public void Reset() => animator?.CrossFade(defaultAction, ResetFade);
}
