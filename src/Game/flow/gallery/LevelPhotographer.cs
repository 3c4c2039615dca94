using System.Globalization;
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Salon;

namespace Chairside.Game.Flow;

/// <summary>
/// Takes the gallery's pictures of a level: the customer's head when the work starts (the first time barber
/// mode opens; in the salon when Play is pressed) and again when the level is won, both off screen from a
/// portrait framing of the head, then has the card composed and stored on the gallery's worker. Nothing here
/// touches the level's result: a card that cannot be made is only missing.
/// </summary>
public sealed class LevelPhotographer : Behaviour
{
    public const int ShotSize = GalleryCardArt.ShotSize;
    private static readonly Color Backdrop = Color.Hex("#F1E2C6");

    public static LevelPhotographer? Live => PerWorld.Get<LevelPhotographer>();

    /// <summary>The salon's customer and its reaction; the shop photographs whoever sits in the chair when the work starts.</summary>
    public CustomerController? salonCustomer;
    public EndExpressions? salonReaction;
    /// <summary>The required-look picture of a look index, as the scene's cards show it; null where there is none.</summary>
    public Func<int, Texture2D?> requiredLookPicture = _ => null;

    private Overhaul? watched;
    private CustomerController? subject;
    private Task<Texture2D?>? before, after;
    private GalleryEntry? pending;
    private Texture2D? requiredLook;

    /// <summary>The card being made for this level's win, once asked for; its result is null when it was not kept.</summary>
    public Task<GalleryEntry?>? Card { get; private set; }

    protected override void Awake() => PerWorld.Register(this);

    protected override void OnDestroy()
    {
        if (watched != null) watched.BarberModeOpened -= StartWork;
    }

    protected override void Update()
    {
        // The barber rig wakes when the level first needs it, after this does.
        if (watched == null && !InSalon && Overhaul.Live is { } overhaul)
        {
            watched = overhaul;
            overhaul.BarberModeOpened += StartWork;
        }
        if (pending != null && salonReaction?.WasHappy is { } happy)
        {
            if (happy) Store(pending);
            pending = null;
        }
    }

    private bool InSalon => salonCustomer != null;

    /// <summary>The work starts: the before picture of the customer in the chair (the salon's Play calls it; the shop's first barber mode does).</summary>
    public void StartWork()
    {
        if (before != null) return;
        subject = InSalon ? salonCustomer : CharacterHandler.Instance.currentCustomer;
        before = Shoot();
    }

    /// <summary>The level was won: the after picture now, the card from both.</summary>
    public void LevelWon()
    {
        if (Card != null || InSalon) return;
        try
        {
            var accuracy = AccuracySystem.Live;
            requiredLook = ReqLookHandler.Instance.CurrentLook is >= 0 and var look ? requiredLookPicture(look) : null;
            subject ??= CharacterHandler.Instance.currentCustomer;
            after = Shoot();
            Store(Facts(ShopLevelName(), accuracy?.Stars ?? AccuracySystem.MaxStars, accuracy?.FinishedAccuracy ?? 1f));
        }
        catch (Exception e) { Log.Warning($"gallery: no card for this level ({e.Message})"); }
    }

    /// <summary>The salon's Done: the finished look is taken now, kept once the customer turns out pleased.</summary>
    public void SalonWorkDone()
    {
        if (Card != null || pending != null || !InSalon) return;
        int level = SalonCalendar.Playable(Preferences.Instance.Level);
        requiredLook = GameManager.instance is { } manager && level >= 0 && level < manager.LevelTaskImg.Length
            ? manager.LevelTaskImg[level]?.GetComponentInChildren<Image>(true)?.Sprite?.Texture : null;
        after = Shoot();
        pending = Facts("Salon level " + (level + 1).ToString(CultureInfo.InvariantCulture), AccuracySystem.MaxStars, null);
    }

    private static GalleryEntry Facts(string level, int stars, float? accuracy)
        => new("", CurrentMode(), level, stars, accuracy, DateTime.Now, StoredKeys.UserName.Get());

    private static GalleryMode CurrentMode() => GameManager.instance != null ? GalleryMode.Salon
        : SaveManager.GetCurrentMode() == GameplayScript_Handler.TattooMode ? GalleryMode.Tattoo : GalleryMode.Shop;

    private static string ShopLevelName()
    {
        int mode = SaveManager.GetCurrentMode();
        string set = mode switch { 0 => "Barber shop", 1 => "Master barber", GameplayScript_Handler.TattooMode => "Tattoo", _ => "Free play" };
        return set + " level " + (SaveManager.GetCurrentLevel() + 1).ToString(CultureInfo.InvariantCulture);
    }

    private void Store(GalleryEntry facts)
    {
        if (after == null) return;
        // A level without work at the chair (a greeting) changed nothing: its before is its after.
        before ??= after;
        var (first, second, look) = (before, after, requiredLook);
        Card = GalleryStore.Current.Add(facts, () =>
        {
            var (b, a) = (first.Result, second.Result);
            if (b == null || a == null) throw new InvalidOperationException("a picture could not be taken");
            return GalleryCardArt.Compose(facts, b, a, look);
        });
    }

    private Task<Texture2D?> Shoot()
    {
        if (!subject.IsAlive()) return Task.FromResult<Texture2D?>(null);
        var renderer = OffscreenRendering.Renderer ?? SoftwareOffscreenRenderer.Instance;
        try { return renderer.Take(Framing(subject)); }
        catch (Exception e)
        {
            Log.Warning($"gallery: the picture could not be taken ({e.Message})");
            return Task.FromResult<Texture2D?>(null);
        }
    }

    /// <summary>Head and shoulders from in front of the customer, a little turned and from a touch above, as the required looks are framed.</summary>
    public static OffscreenShot Framing(CustomerController customer)
    {
        var parts = customer.GetComponent<CustomerParts>();
        var head = parts?.head ?? customer.Transform;
        var shape = HeadShape.ForHeight(CustomerProfiles.For(customer.properties.type).Height);
        var centre = head.TransformPoint(shape.Centre);
        float radius = shape.Radii.Y;
        var facing = customer.Transform.Forward;
        float yaw = MathF.Atan2(facing.X, facing.Z) * Mathx.Rad2Deg + 14f;
        var camera = PortraitCamera.Framing(centre - new Vector3(0f, 0.25f * radius, 0f), 4.4f * radius, distance: 1.8f, yaw: yaw, pitch: 5f);
        return new OffscreenShot(customer.Transform, camera.Eye, Rotation.LookRotation(camera.Forward), camera.FieldOfView, ShotSize, ShotSize, Backdrop);
    }
}
