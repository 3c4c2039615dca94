using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>Declared beside the customers for the scene's animator set-up; no code reads it.</summary>
public enum CustomerAnimations
{
    Idle = 0,
    Walking = 1,
    Sitting = 2,
}

/// <summary>
/// One customer character: its identity and animator, and its looks in nine chapters, each chapter the
/// looks of a group of levels. A look setter shows its state's objects, then hides its state's hidden
/// objects; chapters 1 and 2 also put a body material on when their flag is set. The look is whatever
/// the last setter left.
/// </summary>
public sealed partial class CustomerController : Behaviour, ICastMember
{
    public const float SpineBentPitch = -60f;

    public DialogueProperties properties = new();
    public bool ch1;
    public States stateCh1 = new();
    public bool ch2;
    public StatesCh2 stateCh2 = new();
    public bool ch3;
    public StatesCh3 stateCh3 = new();
    public bool ch4;
    public StatesCh4 stateCh4 = new();
    public bool ch5;
    public StatesCh5 stateCh5 = new();
    public bool ch6;
    public StatesCh6 stateCh6 = new();
    public bool ch7;
    public StatesCh7 stateCh7 = new();
    public bool ch8;
    public StatesCh8 stateCh8 = new();
    public bool ch9;
    public StatesCh9 stateCh9 = new();
    public GameObject? skinnedHead;
    public GameObject? tattooHead;
    public Transform? spine;

    CharacterType ICastMember.CastType => properties.type;
    Animator? ICastMember.BodyAnimator => properties.myAnim;

    public void SetStateCh1(CustomerState customerState) => SetLook(stateCh1, ch1, customerState);
    public void SetStateCh2(CustomerState customerState) => SetLook(stateCh2, ch2, customerState);
    public void SetStateCh3(CustomerState customerState) => SetLook(stateCh3, false, customerState);
    public void SetStateCh4(CustomerState customerState) => SetLook(stateCh4, false, customerState);
    public void SetStateCh5(CustomerState customerState) => SetLook(stateCh5, false, customerState);
    public void SetStateCh6(CustomerState customerState) => SetLook(stateCh6, false, customerState);
    public void SetStateCh7(CustomerState customerState) => SetLook(stateCh7, false, customerState);
    public void SetStateCh8(CustomerState customerState) => SetLook(stateCh8, false, customerState);
    public void SetStateCh9(CustomerState customerState) => SetLook(stateCh9, false, customerState);

    public void SetSimpleStateCh1() => SetStateCh1(CustomerState.Simple);
    public void SetTask1StateCh1() => SetStateCh1(CustomerState.Task1);
    public void SetTask2StateCh1() => SetStateCh1(CustomerState.Task2);
    public void SetTask3StateCh1() => SetStateCh1(CustomerState.Task3);

    public void SetSimpleStateCh2() => SetStateCh2(CustomerState.Simple);
    public void SetTask1StateCh2() => SetStateCh2(CustomerState.Task1);
    public void SetTask2StateCh2() => SetStateCh2(CustomerState.Task2);
    public void SetTask3StateCh2() => SetStateCh2(CustomerState.Task3);
    public void SetTask4StateCh2() => SetStateCh2(CustomerState.Task4);

    public void SetSimpleStateCh3() => SetStateCh3(CustomerState.Simple);
    public void SetTask1StateCh3() => SetStateCh3(CustomerState.Task1);
    public void SetTask2StateCh3() => SetStateCh3(CustomerState.Task2);
    public void SetTask3StateCh3() => SetStateCh3(CustomerState.Task3);

    public void SetSimpleStateCh4() => SetStateCh4(CustomerState.Simple);
    public void SetTask1StateCh4() => SetStateCh4(CustomerState.Task1);
    public void SetTask2StateCh4() => SetStateCh4(CustomerState.Task2);

    public void SetSimpleStateCh5() => SetStateCh5(CustomerState.Simple);
    public void SetTask1StateCh5() => SetStateCh5(CustomerState.Task1);
    public void SetTask2StateCh5() => SetStateCh5(CustomerState.Task2);

    public void SetSimpleStateCh6() => SetStateCh6(CustomerState.Simple);
    public void SetTask1StateCh6() => SetStateCh6(CustomerState.Task1);
    public void SetTask2StateCh6() => SetStateCh6(CustomerState.Task2);

    public void SetSimpleStateCh7() => SetStateCh7(CustomerState.Simple);
    public void SetTask1StateCh7() => SetStateCh7(CustomerState.Task1);
    public void SetTask2StateCh7() => SetStateCh7(CustomerState.Task2);

    public void SetSimpleStateCh8() => SetStateCh8(CustomerState.Simple);
    public void SetTask1StateCh8() => SetStateCh8(CustomerState.Task1);
    public void SetTask2StateCh8() => SetStateCh8(CustomerState.Task2);

    public void SetSimpleStateCh9() => SetStateCh9(CustomerState.Simple);
    public void SetTask1StateCh9() => SetStateCh9(CustomerState.Task1);
    public void SetTask2StateCh9() => SetStateCh9(CustomerState.Task2);
    public void SetTask3StateCh9() => SetStateCh9(CustomerState.Task3);

    /// <summary>Bound in scene data; does nothing.</summary>
    public void SetTaskXStateChY(int x, int y) { }

    /// <summary>Shows the tattoo head (true) or the ordinary one (false); with either missing, nothing changes.</summary>
    public void ToggleTattooHead(bool value)
    {
        if (skinnedHead == null || tattooHead == null) return;
        tattooHead.SetActive(value);
        skinnedHead.SetActive(!value);
    }

    /// <summary>Stops the body animator and bends the spine forward, keeping its turn and roll.</summary>
    public void A()
    {
        if (properties.myAnim != null) properties.myAnim.Enabled = false;
        if (spine == null) return;
        var euler = spine.LocalEulerAngles;
        spine.LocalEulerAngles = new System.Numerics.Vector3(SpineBentPitch, euler.Y, euler.Z);
    }

    // A state the chapter lacks (or a value out of range) changes nothing, material included.
    private static void SetLook(Chapter chapter, bool materialFlag, CustomerState customerState)
    {
        var look = chapter.LookFor(customerState);
        if (look == null) return;
        look.Apply();
        if (!materialFlag) return;
        var (renderer, material) = chapter.MaterialFor(customerState);
        if (renderer != null && material != null) renderer.SharedMaterial = material;
    }
}
