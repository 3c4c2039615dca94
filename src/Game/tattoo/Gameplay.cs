using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// The gameplay scene's registry of shared objects: the tattoo-design picker, the thumbs-up counter
/// that every tool feeds, the shave-foam objects and their materials.
/// </summary>
public sealed class Gameplay : Behaviour
{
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

    private bool warnedNoEffect;

    /// <summary>The registry of the current world, if its scene has one.</summary>
    internal static Gameplay? Live => Instance;

    protected override void Start()
    {
        PerWorld.Claim(this);
    }

    /// <summary>One tool hit; every <paramref name="hitsPerThumbUp"/>-th hit shows the thumbs-up and starts the count over.</summary>
    internal void CountThumbUp(int hitsPerThumbUp)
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
