using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>
/// Switches the shop between first-person walking and barber mode at the chair, and selects which
/// barber-mode tool is live. <see cref="tools"/> is indexed: 0 trimmer, 1 scissors, 2 sponge,
/// 3 brown tube, 4 grey tube, 5 white tube, 6 face tube, 7 etching tool, 8 paint brush, 9 blade.
/// </summary>
public sealed class Overhaul : Behaviour
{
    public const int EtchingToolIndex = 7;
    private const float BarberModeDistance = 1f;
    private const float TattooDistance = 0.7f;

    public static Overhaul? instance { get => PerWorld.Get<Overhaul>(); set => PerWorld.Set(value); }

    public BarberController? barberController;
    public ToolBase?[] tools = [];
    public GameObject? barberControls;
    /// <summary>The hint bar's line, and what it says for each tool (what that tool's drag works on).</summary>
    public Text? barberHint;
    public string[] toolHints = [];

    protected override void Awake() => PerWorld.Register(this);

    /// <summary>The live instance of the current world, if any.</summary>
    internal static Overhaul? Live => instance;

    public void SetBarberModeActive(bool value)
    {
        if (barberController.IsAlive())
        {
            barberController.zAxisDistance = BarberModeDistance;
            barberController.GameObject.SetActive(value);
        }
        else Log.Warning("Overhaul has no barber controller");
        barberControls?.SetActive(value);
    }

    /// <summary>The hint bar with a line of its own, for close-ups worked without a barber-mode tool; null hides it.</summary>
    public void ShowHint(string? line)
    {
        if (line != null && barberHint != null) barberHint.Content = line;
        barberControls?.SetActive(line != null);
    }

    /// <summary>Shows or hides every barber-mode tool.</summary>
    public void SetToolActive(bool state)
    {
        foreach (var tool in tools)
            if (tool.IsAlive()) tool.GameObject.SetActive(state);
    }

    /// <summary>Makes tool <paramref name="index"/> the only live one and hands it to the barber controller.</summary>
    public void SetToolActive(int index)
    {
        SetToolActive(false);
        if (index < 0 || index >= tools.Length || !tools[index].IsAlive())
        {
            Log.Warning($"Overhaul.SetToolActive({index}): no tool at that index");
            return;
        }
        var tool = tools[index]!;
        tool.GameObject.SetActive(true);
        if (barberController.IsAlive()) barberController.currentTool = tool;
        if (barberHint != null && index < toolHints.Length) barberHint.Content = toolHints[index];
    }

    /// <summary>Barber mode set up for etching a tattoo: closer orbit, side view, clamped yaw.</summary>
    public void SetUpTattooControls()
    {
        SetBarberModeActive(true);
        SetToolActive(EtchingToolIndex);
        if (barberController.IsAlive())
        {
            barberController.zAxisDistance = TattooDistance;
            barberController.Transform.LocalRotation = Rotation.Euler(0f, -90f, 0f);
            barberController.clampY = true;
        }
        SceneHooks.Find<ITattooProgressBinding>()?.TattooProgressUI?.SetActive(true);
    }
}
