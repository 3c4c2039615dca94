using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Economy;

// The decoration categories. Each applies an item its own way; the materials are shared, so one change
// shows on every surface that uses them.

/// <summary>Barber-chair models: exactly one shown.</summary>
public sealed class Chairs : ShopItemBase, IChairSelection
{
    public GameObject?[] chairs = [];

    public override void Set(int index)
    {
        foreach (var chair in chairs) chair?.SetActive(false);
        if (index >= 0 && index < chairs.Length) chairs[index]?.SetActive(true);
    }
}

public sealed class Floor : ShopItemBase
{
    public MeshRenderer? floor, floor2;
    public Material? floorMaterial, floorMat2;

    protected override void Awake()
    {
        floorMaterial ??= MaterialOf(floor);
        floorMat2 ??= MaterialOf(floor2);
    }

    public override void Set(int index)
    {
        ApplyTexture(floorMaterial, index);
        ApplyTexture(floorMat2, index);
    }
}

public sealed class Walls : ShopItemBase
{
    public MeshRenderer? primaryWall;
    public Material? primaryMaterial;

    protected override void Awake() => primaryMaterial ??= MaterialOf(primaryWall);

    public override void Set(int index) => ApplyTexture(primaryMaterial, index);
}

/// <summary>The lamp shades.</summary>
public sealed class Lights : ShopItemBase
{
    public MeshRenderer? top_light;
    public Material? lightMaterial;

    protected override void Awake() => lightMaterial ??= MaterialOf(top_light);

    public override void Set(int index) => ApplyTexture(lightMaterial, index);
}

/// <summary>The colour of the LED strip, set as its emission colour.</summary>
public sealed class Leds : ShopItemBase
{
    public const string EmissionColor = "_EmissionColor";

    public MeshRenderer? top_light;
    public Color[] colors = [];
    public Material? lightMaterial;

    protected override void Awake() => lightMaterial ??= MaterialOf(top_light);

    public override void Set(int index)
    {
        if (lightMaterial == null || !InRange(index) || index >= colors.Length) return;
        lightMaterial.SetColor(EmissionColor, colors[index]);
        // The renderer draws an unlit strip in its material colour, so the emission is what shows.
        lightMaterial.Color = colors[index];
    }
}

/// <summary>A framed picture: the frame follows the items, the photo the secondary textures (there may be more photos than frames).</summary>
public sealed class Pictures : ShopItemBase
{
    public MeshRenderer? frame, photo;
    public Material? frameMaterial, photoMaterial;
    public Texture2D?[] secondaryTextures = [];

    protected override void Awake()
    {
        frameMaterial ??= MaterialOf(frame);
        photoMaterial ??= MaterialOf(photo);
    }

    public override void Set(int index)
    {
        ApplyTexture(frameMaterial, index);
        if (photoMaterial != null && index >= 0 && index < secondaryTextures.Length) photoMaterial.MainTexture = secondaryTextures[index];
    }
}

/// <summary>The ceiling.</summary>
public sealed class Roofs : ShopItemBase
{
    public MeshRenderer? roof;
    public Material? roofMaterial;

    protected override void Awake() => roofMaterial ??= MaterialOf(roof);

    public override void Set(int index) => ApplyTexture(roofMaterial, index);
}

/// <summary>The window sticker.</summary>
public sealed class Stickers : ShopItemBase
{
    public MeshRenderer? sticker;
    public Material? stickerMaterial;

    protected override void Awake() => stickerMaterial ??= MaterialOf(sticker);

    public override void Set(int index) => ApplyTexture(stickerMaterial, index);
}
