using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Tattoo;

/// <summary>
/// The gameplay scene's registry of shared objects: the tattoo-design picker, the thumbs-up counter
/// that every tool feeds, the shave-foam objects and their materials, and the slowly turning sky.
/// </summary>
public sealed class Gameplay : Behaviour, ITattooRegistry
{
    /// <summary>Degrees per second the sky turns.</summary>
    public const float SkyDegreesPerSecond = 0.4f;
    public const string SkyRotationProperty = "_Rotation";

    public static Gameplay? Instance { get => PerWorld.Get<Gameplay>(); set => PerWorld.Set(value); }

    /// <summary>Template of the thumbs-up effect; each copy appears where the template stands.</summary>
    public GameObject? ThumbUp_Particle;
    /// <summary>Tool hits since the last thumbs-up; shared, so etching and trimming add to one count.</summary>
    public int Thumb_Up_Counter;
    public GameObject? Temp;
    public GameObject? Player_3;
    public GameObject? Tattoo_Selection_GB;
    public GameObject?[] Tattoo_Buttons = [];
    public GameObject?[] Tattoo_Buttons_Sprite = [];
    public GameObject?[] Tattoo_Buttons_Highlighter = [];
    public Texture2D?[] allTattoos = [];
    public int CurrentTattoo_Number;
    public GameObject? Current_Tatoo_Replica;
    public GameObject?[] Current_Tatoo_Replica_Outline = [];
    public Material?[] All_Outline_Textures = [];
    public GameObject?[] ShaveArray = [];
    public GameObject?[] ShaveHairArray = [];
    public GameObject? SprayOrWhiteColorTube;
    public GameObject? DropSprayOrWhiteColorTube;
    public Material? OriginalFoam;
    public GameObject? ShaveFoam_MGB;
    /// <summary>The sky seen through the window; its rotation property follows the clock.</summary>
    public Material? skyMaterial;

    private const int DefaultLayer = 0;
    private bool warnedNoEffect;

    /// <summary>The registry of the current world, if its scene has one.</summary>
    internal static Gameplay? Live => Instance;

    public GameObject? Player3 => Player_3;
    GameObject? ITattooRegistry.SprayOrWhiteColorTube => SprayOrWhiteColorTube;
    GameObject? ITattooRegistry.DropSprayOrWhiteColorTube => DropSprayOrWhiteColorTube;
    GameObject?[] ITattooRegistry.ShaveArray => ShaveArray;
    GameObject?[] ITattooRegistry.ShaveHairArray => ShaveHairArray;

    protected override void Start()
    {
        if (PerWorld.Claim(this)) PerWorld.Register<ITattooRegistry>(this);
    }

    protected override void Update() => skyMaterial?.SetFloat(SkyRotationProperty, SkyDegreesPerSecond * Time.TimeSinceStart);

    /// <summary>A design button: the design becomes the selected one and the canvas restarts empty with it.</summary>
    public void Selected_Tattoo(int Number)
    {
        if (Number < 0 || Number >= allTattoos.Length || allTattoos[Number] is not { } design)
        {
            Log.Warning($"Selected_Tattoo({Number}): the picker has {allTattoos.Length} designs");
            return;
        }
        ShowSelectedDesign(Number);
        if (TattooMan.Live is { } canvas) canvas.Initialize(design);
        else Log.Warning("Selected_Tattoo: no tattoo canvas is live");
    }

    /// <summary>The picker shows design <paramref name="number"/> as the selected one (highlight, preview, outline guide) without touching the canvas.</summary>
    public void ShowSelectedDesign(int number)
    {
        CurrentTattoo_Number = number;
        foreach (var highlight in Tattoo_Buttons_Highlighter) highlight?.SetActive(false);
        if (number >= 0 && number < Tattoo_Buttons_Highlighter.Length) Tattoo_Buttons_Highlighter[number]?.SetActive(true);
        if (Current_Tatoo_Replica?.GetComponent<RawImage>() is { } replica && number >= 0 && number < Tattoo_Buttons_Sprite.Length)
            replica.Texture = Tattoo_Buttons_Sprite[number]?.GetComponent<RawImage>()?.Texture ?? replica.Texture;
        if (number >= 0 && number < All_Outline_Textures.Length && All_Outline_Textures[number] is { } outline)
            foreach (var mesh in Current_Tatoo_Replica_Outline)
                if (mesh?.GetComponent<MeshRenderer>() is { } renderer) renderer.SharedMaterial = outline;
    }

    /// <summary>The shave-foam object and its first two children go to the default layer.</summary>
    public void ChangeLayer()
    {
        if (ShaveFoam_MGB == null) return;
        ShaveFoam_MGB.Layer = DefaultLayer;
        var t = ShaveFoam_MGB.Transform;
        for (int i = 0; i < Math.Min(2, t.ChildCount); i++) t.GetChild(i).GameObject.Layer = DefaultLayer;
    }

    /// <summary>One tool hit; every <paramref name="hitsPerThumbUp"/>-th hit shows the thumbs-up and starts the count over.</summary>
    public void CountThumbUp(int hitsPerThumbUp)
    {
        Thumb_Up_Counter += 1;
        if (Thumb_Up_Counter < hitsPerThumbUp) return;
        Thumb_Up_Counter = 0;
        SpawnThumbUp();
    }

    private void SpawnThumbUp()
    {
        if (!ThumbUp_Particle.IsAlive())
        {
            if (!warnedNoEffect) Log.Warning("Gameplay has no thumbs-up effect template");
            warnedNoEffect = true;
            return;
        }
        var template = ThumbUp_Particle.Transform;
        var effect = Instantiate(ThumbUp_Particle, template.Position, template.Rotation);
        // The template waits inactive in the scene; its copies are the ones that show.
        effect.SetActive(true);
    }
}
