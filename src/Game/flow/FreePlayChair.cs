using System.Collections;
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Flow;

/// <summary>
/// Free play at the chair (mode 5): one customer seated with a full look and barber mode open at once, a
/// tool bar with every barber tool, no meter and no objective. New look seats the next customer of the
/// table in a fresh look; Home goes back to the main menu. Nothing is paid or unlocked.
/// </summary>
public sealed class FreePlayChair : Behaviour
{
    /// <summary>A customer and the look they sit down with.</summary>
    public readonly record struct Look(CharacterType Customer, ChapterLook Chapter);

    public Look[] looks = [];
    public int lookIndex;
    public Vector3 chairPosition;
    public float chairYaw;
    /// <summary>The barber-mode tool index of each tool-bar button, in bar order.</summary>
    public int[] toolIndices = [];
    /// <summary>The mark shown under the live tool's button, in bar order.</summary>
    public GameObject?[] toolMarks = [];
    public int currentTool;

    // Steps that never run out: the meter of free play never completes the task.
    private static readonly AccuracyValues Endless = new() { steps = int.MaxValue, yellow = 2f, blue = 2f, green = 2f };

    protected override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        // The cast and the barber rig finish waking on the scene's first frame.
        yield return null;
        AccuracySystem.levelComplete = false;
        AccuracySystem.Instance.SetAccuracyValue(Endless);
        Seat(lookIndex);
        Overhaul.instance?.SetBarberModeActive(true);
        SelectTool(currentTool);
    }

    /// <summary>Makes tool-bar entry <paramref name="slot"/> the live tool.</summary>
    public void SelectTool(int slot)
    {
        if (slot < 0 || slot >= toolIndices.Length) return;
        currentTool = slot;
        Overhaul.instance?.SetToolActive(toolIndices[slot]);
        for (int i = 0; i < toolMarks.Length; i++) toolMarks[i]?.SetActive(i == slot);
    }

    /// <summary>The next customer of the table, seated in a fresh look.</summary>
    public void NewLook()
    {
        MenuSound.Click();
        if (looks.Length == 0) return;
        Seat((lookIndex + 1) % looks.Length);
        SelectTool(currentTool);
    }

    public void Home() => GameplayScript_Handler.instance?.home();

    private void Seat(int index)
    {
        if (looks.Length == 0) return;
        lookIndex = Math.Clamp(index, 0, looks.Length - 1);
        var look = looks[lookIndex];
        CustomerController? seated = null;
        foreach (var customer in LevelCast.All)
        {
            if (!customer.IsAlive()) continue;
            bool chosen = seated == null && customer.properties.type == look.Customer;
            customer.GameObject.SetActive(chosen);
            if (chosen) seated = customer;
        }
        CharacterHandler.Instance.currentCustomer = seated;
        if (seated == null)
        {
            Log.Warning($"free play: no {look.Customer} in the cast");
            return;
        }
        seated.Transform.SetPositionAndRotation(chairPosition, Rotation.Euler(0, chairYaw, 0));
        seated.properties.myAnim?.SetLayerWeight(LevelBase.SeatedLayer, 1f);
        LevelCast.SetLook(seated, look.Chapter);
    }
}
