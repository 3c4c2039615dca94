/*
 * Builds the character store as two separate trees, a 3D stage and a screen under the given root,
 * both returned inactive for the caller to switch on. SelectionStoreHandler ties them together:
 * the arrows, buy and pick buttons call it, and it holds the characters, rings, cameras and labels
 * to change. Characters, names, rings and camera framings all follow the order of
 * BarberCharacters.All, so one index addresses the same barber in each. StageCamera reads the
 * store and the framings to move the main stage camera.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using static Chairside.Game.Scenes.SceneKit;
using Chairside.Game.Content;
using Chairside.Game.Economy;
using Chairside.Game.Flow;

namespace Chairside.Game.Scenes;

/// <summary>
/// The character store of the main menu: the stage (the eight barbers on plinths in a studio away from
/// the shop, each with its selection ring, the gliding stage camera and the close-up cameras of the first
/// four) and its screen (name, stepping arrows, price and buy, the free-for-an-ad offer, pick, the notice).
/// </summary>
internal static class CharacterStore
{
    public sealed record Built(SelectionStoreHandler Store, GameObject Screen, GameObject Stage, Button Left, Button Right, Button Buy, Button Pick,
        Button Rewarded, Button Back, Text Name, GameObject NotEnough);

    /// <summary>
    /// The stage cameras see 40 units at most, so scenery around the world's origin, 60 away, is
    /// out of their reach.
    /// </summary>
    private static readonly Vector3 StageAt = new(60, 0, 0);
    private const float Spacing = 2.4f;
    /// <summary>
    /// The close-ups read framings 0 to 3, so BarberCharacters.All must hold at least four
    /// characters or the build throws.
    /// </summary>
    private const int CloseUpCameras = 4;

    public static Built Build(Transform root, Action onBack)
    {
        var stage = new GameObject("Character Stage");
        stage.SetActive(false);
        var characters = Studio(stage.Transform);
        var framings = Enumerable.Range(0, characters.Length).Select(Framing).ToArray();
        var stageCamera = CameraAt("Stage Camera", stage.Transform, framings[0], depth: 2);
        // Each close-up stands exactly where the stage camera frames the same character. Its depth
        // of 3 against the stage camera's 2 draws it on top once it is switched on, so all of them
        // start off.
        var closeUps = Enumerable.Range(0, CloseUpCameras).Select(i =>
        {
            var cam = CameraAt($"Character {i} Camera", stage.Transform, framings[i], depth: 3);
            cam.SetActive(false);
            return cam;
        }).ToArray<GameObject?>();

        var screen = Fill("Character Store", root);
        var s = screen.Transform;
        MenuKit.Shade(s, ShadeSide.Top, 220);
        MenuKit.Shade(s, ShadeSide.Bottom, 320);
        MenuKit.Heading(s, "Choose your barber");
        var name = Label(Rect("Character Name", s, Top, new(0, -170), new(700, 90)), BarberCharacters.All[0].Name, 72, color: Palette.UiAccent, bold: true);
        EconomyUi.BalanceChip(s, TopRight, new(-40, -46));

        // The store is created before the buttons because they bind directly to its methods, but
        // its object stays inactive until the characters, labels and buttons have been assigned.
        var holder = new GameObject("Store", s);
        holder.SetActive(false);
        var store = holder.AddComponent<SelectionStoreHandler>();
        var back = MenuKit.BackButton(s, onBack);
        void Step(bool right)
        {
            MenuSound.Click();
            store.leftRightState(right);
        }
        var badge = Rect("Your Barber", s, Top, new(460, -178), new(300, 70));
        Picture(badge, UiSprites.Panel(300, 70, 34, Palette.UiTeal));
        Picture(Rect("Check", badge.Transform, Left, new(16, 0), new(48, 48)), UiSprites.Icon(48, Glyph.Check));
        Label(Rect("Caption", badge.Transform, Left, new(72, 2), new(220, 60)), "YOUR BARBER", 32, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
        badge.GameObject.SetActive(false);
        var left = MenuKit.Round("Previous Character", s, Left, new(80, 40), 140, Palette.UiPanelLight, MenuIcon.Left, () => Step(false));
        left.RectTransform.Pivot = new Vector2(0, 0.5f);
        var right = MenuKit.Round("Next Character", s, Right, new(-80, 40), 140, Palette.UiPanelLight, MenuIcon.Right, () => Step(true));
        right.RectTransform.Pivot = new Vector2(1, 0.5f);

        var (priceTag, price) = EconomyUi.PriceTag(s, Bottom, new(-250, 250), 70);
        var buy = MenuKit.Captioned("Buy Character", s, Bottom, new(-250, 60), new(420, 130), Palette.UiGreen, MenuIcon.Chair, "BUY", store.buyProduct, 56);
        buy.RectTransform.Pivot = new Vector2(0.5f, 0);
        var rewarded = PushButton("Free Character", s, Bottom, new(250, 60), new(420, 130), Palette.UiTeal, Glyph.None, "");
        rewarded.RectTransform.Pivot = new Vector2(0.5f, 0);
        Picture(Rect("Ad", rewarded.Transform, Left, new(40, 4), new(76, 76)), RewardArt.AdMark);
        Label(Rect("Caption", rewarded.Transform, Left, new(130, 4), new(270, 110)), "FREE", 56, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
        // The ad button needs to know both what is being claimed and for which store; the store in
        // turn receives the button itself as rewarded_ad_button.
        var offer = rewarded.GameObject.AddComponent<RewardedBtn>();
        (offer.buttonType, offer.store) = (RewardedBtn.AdType.claimSkin, store);
        rewarded.OnClick.AddListener(offer.ShowRewardedAd);
        // Covers -260 to 260, across both Buy (-460 to -40) and Free (40 to 460), so the layout
        // works only while either this button or that pair is showing.
        var pick = MenuKit.Captioned("Pick Character", s, Bottom, new(0, 60), new(520, 140), Palette.UiGreen, MenuIcon.Play, "PLAY", store.selectedPlayer, 62);
        pick.RectTransform.Pivot = new Vector2(0.5f, 0);
        var notEnough = EconomyUi.Notice("Not Enough Coins", s, "NOT ENOUGH", "You need more coins for this barber. Play levels to earn them!", Palette.UiRed);

        (store.objectSelected, store.CharVcams) = (characters.Select(c => c.Character).ToArray<GameObject?>(), closeUps);
        (store.characterName, store.characterNames, store.yourBarberBadge) = (name, BarberCharacters.All.Select(l => l.Name).ToArray(), badge.GameObject);
        // Index i here must be the same barber as in objectSelected and characterNames. CharVcams
        // is shorter: it has entries for the first four only, so an index of 4 or more has no
        // close-up.
        store.yourBarberMarks = characters.Select(c => c.YourBarberMark).ToArray<GameObject?>();
        (store.leftButton, store.rightButton, store.selectPlayer, store.buyPlayer, store.costOfPlayer) = (left.GameObject, right.GameObject, pick.GameObject, buy.GameObject, priceTag);
        (store.costOfPlayerText, store.notEnoughCoins, store.rewarded_ad_button) = (price, notEnough, rewarded);
        // Goes active only now that the fields are set, and before the screen itself is hidden
        // below.
        holder.SetActive(true);
        var glide = stageCamera.AddComponent<StageCamera>();
        (glide.store, glide.framings) = (store, framings);
        screen.GameObject.SetActive(false);
        return new Built(store, screen.GameObject, stage, left, right, buy, pick, rewarded, back, name, notEnough);
    }

    /// <summary>
    /// Characters stand in a row along X: number 3 is at 60 + 3 * 2.4 = 67.2.
    /// </summary>
    private static Vector3 Place(int i) => StageAt + new Vector3(i * Spacing, 0, 0);

    /// <summary>
    /// The camera stands 5.3 in front of the character on the negative Z side, at a height of 1.05.
    /// CameraAt repeats the 5.3 to find its target, so the two must change together.
    /// </summary>
    private static Vector3 Framing(int i) => Place(i) + new Vector3(0, 1.05f, -5.3f);

    /// <summary>
    /// The studio: floor, backdrop and a plinth per character; each character's third child is its ring (the one
    /// under view), and a wider teal ring marks the player's own barber.
    /// </summary>
    private static (GameObject Character, GameObject YourBarberMark)[] Studio(Transform stage)
    {
        var set = new MeshBuilder();
        // Three units of margin lie before the first character, and the length grows with the
        // list: eight characters give 8 * 2.4 + 6 = 25.2, from -3 to 22.2, with the last one at
        // 16.8.
        float length = BarberCharacters.All.Length * Spacing + 6;
        set.Box(new(length / 2 - 3, -0.05f, 0), new(length, 0.1f, 8), Color.Hex("#2C3E4B"));
        set.Box(new(length / 2 - 3, 2.5f, 1.6f), new(length, 5, 0.1f), Color.Hex("#1E2A33"));
        // The slats lie against the backdrop's front face at 1.55. Their number is fixed and
        // reaches 28.2, enough for ten characters, whose backdrop ends at 27; a longer row needs
        // more slats.
        for (int i = 0; i < 40; i++) set.Box(new(i * 0.8f - 3, 2.5f, 1.54f), new(0.04f, 5, 0.02f), Color.Hex("#263744"));
        Model("Studio", stage, set.ToMesh("StoreStudio"), StageAt);
        return BarberCharacters.All.Select((look, i) =>
        {
            var character = Node($"Character {i}", stage, Place(i), new(0, 180, 0));
            // Body, plinth and ring are created in this order so that the ring is the third child;
            // a new child has to come after it.
            var body = BarberFigure.Build(look, character.Transform, look.Name);
            var plinth = new MeshBuilder();
            plinth.Lathe(Vector3.Zero, stackalloc Vector2[] { new(0, 0.55f), new(0.08f, 0.55f), new(0.1f, 0.5f) }, 32, Palette.UiPanelLight);
            Model("Plinth", character.Transform, plinth.ToMesh("StorePlinth"), new(0, -0.1f, 0));
            var ring = new MeshBuilder();
            ring.Lathe(Vector3.Zero, stackalloc Vector2[] { new(0, 0.58f), new(0.012f, 0.58f) }, 40, Palette.UiAccent);
            var marker = Model("Selected Ring", character.Transform, ring.ToMesh("StoreRing"), new(0, -0.005f, 0), material: ShopMaterials.Glow);
            marker.SetActive(false);
            var mine = new MeshBuilder();
            // The band runs from radius 0.64 to 0.7, outside the selection ring's 0.58, so both
            // marks can be seen on one character at once.
            mine.Lathe(Vector3.Zero, stackalloc Vector2[] { new(0, 0.7f), new(0.02f, 0.7f), new(0.02f, 0.64f), new(0, 0.64f) }, 48, Palette.UiTeal);
            var yours = Model("Your Barber Ring", character.Transform, mine.ToMesh("StoreYourBarberRing"), new(0, -0.004f, 0), material: ShopMaterials.Glow);
            yours.SetActive(false);
            body.Transform.LocalPosition = Vector3.Zero;
            character.AddComponent<Animator>().Controller = BarberFigureAnimations.Controller;
            return (character, yours);
        }).ToArray();
    }

    /// <summary>
    /// Aims at a point 0.2 below the camera and 5.3 ahead, which for a framing is the character's
    /// own position at height 0.85.
    /// </summary>
    private static GameObject CameraAt(string name, Transform stage, Vector3 at, int depth)
    {
        var go = Node(name, stage, at);
        go.Transform.LookAt(at + new Vector3(0, -0.2f, 5.3f));
        var camera = go.AddComponent<Camera>();
        (camera.FieldOfView, camera.Depth, camera.NearClipPlane, camera.FarClipPlane) = (36f, depth, 0.1f, 40f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // The same colour as the backdrop, so the view past the backdrop's edges blends in with
        // it.
        camera.BackgroundColor = Color.Hex("#1E2A33");
        return go;
    }
}
