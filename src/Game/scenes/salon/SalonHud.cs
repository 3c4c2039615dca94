/*
 * Builds the salon screen's whole interface in code and hands back its parts for other code to
 * fill, show and wire up. Build makes one Built object, and each helper adds its section under the
 * canvas root and stores what callers need in it. Nearly everything that belongs to one moment of
 * the work starts inactive or at scale zero, so showing it is the caller's job; the thinking cloud
 * and Play are visible from the start. Only Options and OK get a click handler here. Pictures are
 * made in advance for every slot or level and switched on by index, not swapped.
 */
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Salon;
using Chairside.Game.Services;
using System.Numerics;
using static Chairside.Game.Content.HudKit;

namespace Chairside.Game.Scenes;

/// <summary>
/// The salon's portrait interface: the top bar (day, task slots, ticks), coins, instruction, thinking
/// cloud, Play, the task card with OK, the tool bar, Done, the style and colour panels, the coin effect and
/// the fader. Reference pixels of a 1080x1920 canvas, y up.
/// </summary>
internal static class SalonHud
{
    /// <summary>
    /// The gap is measured from centre to centre, so neighbouring slots stand 20 pixels apart.
    /// </summary>
    private const float SlotSize = 120f, SlotGap = 140f;
    public static readonly Color Ink = Color.Hex("#4A2C3A"), Play = Color.Hex("#3DBB6C"), Done = Color.Hex("#E86A92"), Panel = Color.Hex("#FFFFFFEE");

    /// <summary>
    /// The handles to the built interface. The fields are null until Build has run its helpers, so
    /// read them only from the object Build returns. Slots, Ticks, TopBarImgs and CloudImgs are
    /// indexed by calendar slot, TaskImgs by level, and ColourButtons and ColourRings by hair
    /// colour.
    /// </summary>
    public sealed class Built
    {
        public GameObject Canvas = null!;
        public RectTransform Screen = null!;
        public Text DayText = null!, InstructionText = null!, CoinText = null!;
        public GameObject[] Slots = null!, Ticks = null!, TopBarImgs = null!, CloudImgs = null!, TaskImgs = null!;
        public GameObject Cloud = null!, CoinBar = null!, CoinEffect = null!, CoinTextPop = null!, Fader = null!;
        public Button PlayButton = null!, OkButton = null!, DoneButton = null!, HomeButton = null!;
        public GameObject TaskCard = null!, ToolBar = null!, StylePanel = null!, ColourPanel = null!;
        public GameObject[] StyleSets = null!;
        public Button[][] StyleButtons = null!;
        public Button[] ColourButtons = null!;
        public GameObject[] ColourRings = null!;
    }

    /// <summary>
    /// Call it once per screen, as each call makes another canvas. The sections are added in order
    /// as children of the root, and the keep-out step at the end looks them up by name, so it must
    /// run after all of them.
    /// </summary>
    public static Built Build()
    {
        var b = new Built();
        b.Canvas = HudKit.Canvas("Salon Canvas", 10);
        b.Canvas.GetComponent<Canvas>()!.ReferenceResolution = Engine.Canvas.PortraitReference;
        var root = b.Canvas.Transform;
        b.Screen = Fill("Work Area", root);
        TopBar(b, root);
        // The text starts empty and wraps inside a box 110 pixels high, which leaves room for
        // about two lines at size 46.
        b.InstructionText = Label(Rect("Instruction", root, Top, new(0, -262), new(1000, 110)), "", 46, color: Ink, bold: true);
        b.InstructionText.Wrap = true;
        Cloud(b, root);
        b.PlayButton = PushButton("Play Button", root, Bottom, new(0, 240), new(560, 180), Play, Glyph.None, "PLAY", 80);
        TaskCard(b, root);
        b.ToolBar = Rect("Tool Bar", root, Bottom, new(0, 24), new(1040, 340)).GameObject;
        Picture(RectTransform.Of(b.ToolBar), UiSprites.Panel(1040, 340, 40, Panel));
        b.ToolBar.SetActive(false);
        b.DoneButton = PushButton("Done Button", root, BottomRight, new(-36, 580), new(320, 140), Done, Glyph.Check, "DONE", 54);
        // Done stays active but has no size until its tween is played, so showing it means playing
        // the tween, not activating the object.
        Popper(b.DoneButton.GameObject);
        StylePanel(b, root);
        ColourPanel(b, root);
        CoinEffect(b, root);
        var fader = Fill("Fader", root);
        // The fader takes pointer input over the whole screen while it is active, so the controls
        // beneath cannot be pressed; it has to be switched off again to give them back.
        Picture(fader, null, new Color(1f, 0.97f, 0.94f, 0.92f), raycast: true);
        b.Fader = fader.GameObject;
        b.Fader.SetActive(false);
        // A banner takes a free edge of the screen or steps aside; it never covers the salon's own bars and buttons.
        foreach (var name in new[] { "Top Bar", "Coin Bar", "Instruction", "Play Button", "Task Card", "Tool Bar", "Done Button", "Hair Style Panel", "Hair Colour Panel" })
            root.Find(name)?.GameObject.AddComponent<BannerKeepOut>();
        return b;
    }

    /// <summary>Hidden at scale zero until its tween pops it up.</summary>
    private static void Popper(GameObject go)
    {
        // The tween needs this zero as its starting size, since only the end of the scale is set
        // below.
        go.Transform.LocalScale = Vector3.Zero;
        var pop = go.AddComponent<TweenAnimation>();
        pop.Type = TweenAnimationType.Scale;
        pop.To = Vector3.One;
        pop.Duration = 0.35f;
        // OutBack overshoots full size a little before it settles, which gives the pop.
        pop.Ease = Ease.OutBack;
        // Without this the element could pop up as soon as the screen is built; the caller plays
        // the tween when it is time.
        pop.AutoPlay = false;
    }

    /// <summary>
    /// Lays out the slots of all days at once. Slots of different days share the same places in the
    /// bar, so only those of the current day should be active together.
    /// </summary>
    private static void TopBar(Built b, Transform root)
    {
        var bar = Rect("Top Bar", root, Top, new(0, -16), new(1048, 232));
        Picture(bar, UiSprites.Panel(1048, 232, 44, Panel));
        b.DayText = Label(Rect("Day", bar.Transform, TopLeft, new(36, -14), new(320, 76)), "", 56, TextAnchor.MiddleLeft, SalonRoom.Rose, bold: true);
        b.HomeButton = PushButton("Home Button", bar.Transform, BottomLeft, new(30, 26), new(120, 96), SalonRoom.Teal, Glyph.Back, "");
        var options = PushButton("Options Button", bar.Transform, BottomRight, new(-30, 26), new(200, 96), SalonRoom.Teal, Glyph.None, "Options", 38);
        // Options needs nothing from the salon's state, so it is wired here and not kept in Built;
        // Home is kept, and its caller adds the handler.
        options.OnClick.AddListener(() => OptionsScreen.Open());
        int n = SalonCalendar.SlotCount;
        (b.Slots, b.Ticks, b.TopBarImgs) = (new GameObject[n], new GameObject[n], new GameObject[n]);
        for (int i = 0; i < n; i++)
        {
            // The slots that belong to the same day as slot i, used to find its place within that
            // day.
            var slots = SalonCalendar.DaySlots(i).ToArray();
            // Centres the day's row on the bar: the place within the day, less half the row, times
            // the gap. A day of three slots gives -140, 0 and 140; a day of two gives -70 and 70.
            float x = (i - slots[0] - (slots.Length - 1) / 2f) * SlotGap;
            var slot = Rect($"Slot {i}", bar.Transform, Bottom, new(x, 18), new(SlotSize, SlotSize));
            Picture(slot, UiSprites.Circle((int)SlotSize, Color.Hex("#F1E4EA")));
            // There can be more slots than levels; a slot past the last level shows the last
            // level's picture instead of reading beyond the table.
            var level = SalonLevelTable.For(Math.Min(i, SalonCalendar.LevelCount - 1));
            var pic = Rect("Picture", slot.Transform, Center, Vector2.Zero, new(92, 92));
            Picture(pic, SalonPictures.Wish(level));
            pic.GameObject.SetActive(false);
            // The tick is a child of the slot, so it shows only while the slot is active too,
            // whatever its own state.
            var tick = Rect("Tick", slot.Transform, BottomRight, new(8, -8), new(56, 56));
            Picture(tick, UiSprites.Circle(56, Play));
            Picture(Rect("Check", tick.Transform, Center, Vector2.Zero, new(40, 40)), UiSprites.Icon(40, Glyph.Check));
            tick.GameObject.SetActive(false);
            slot.GameObject.SetActive(false);
            (b.Slots[i], b.Ticks[i], b.TopBarImgs[i]) = (slot.GameObject, tick.GameObject, pic.GameObject);
        }
        var coins = Rect("Coin Bar", root, TopRight, new(-40, -26), new(250, 78));
        Picture(coins, UiSprites.Panel(250, 78, 38, Color.Hex("#4A2C3ADD")));
        Picture(Rect("Coin", coins.Transform, Left, new(8, 0), new(62, 62)), SalonPictures.Coin);
        // The "0" is only a starting text; the label is handed to EconomyUi to show the balance.
        b.CoinText = EconomyUi.ShowsBalance(Label(Rect("Coins", coins.Transform, Right, new(-18, 0), new(160, 70)), "0", 44, TextAnchor.MiddleRight, Color.White, bold: true));
        b.CoinBar = coins.GameObject;
        b.CoinBar.SetActive(false);
    }

    /// <summary>
    /// One wish picture per calendar slot, stacked in the same place, so the caller must hide the
    /// old one before it shows the next.
    /// </summary>
    private static void Cloud(Built b, Transform root)
    {
        var cloud = Rect("Thinking Cloud", root, Center, new(170, 380), new(420, 360));
        Picture(cloud, SalonPictures.Cloud);
        b.CloudImgs = new GameObject[SalonCalendar.SlotCount];
        for (int i = 0; i < b.CloudImgs.Length; i++)
        {
            var pic = Rect($"Wish {i}", cloud.Transform, Center, new(0, 30), new(220, 220));
            // The same clamp as in the top bar, so a slot has the same wish in the cloud and in
            // the bar.
            Picture(pic, SalonPictures.Wish(SalonLevelTable.For(Math.Min(i, SalonCalendar.LevelCount - 1))));
            pic.GameObject.SetActive(false);
            b.CloudImgs[i] = pic.GameObject;
        }
        b.Cloud = cloud.GameObject;
    }

    /// <summary>
    /// The card's pictures go by level, not by slot, so an index into CloudImgs is not always valid
    /// here: slots past the last level have no picture of their own.
    /// </summary>
    private static void TaskCard(Built b, Transform root)
    {
        var card = Rect("Task Card", root, TopLeft, new(34, -330), new(210, 210));
        Picture(card, UiSprites.Panel(210, 210, 30, Panel, SalonRoom.Gold));
        b.TaskImgs = new GameObject[SalonCalendar.LevelCount];
        for (int i = 0; i < b.TaskImgs.Length; i++)
        {
            var pic = Rect($"Task {i}", card.Transform, Center, new(0, 4), new(170, 170));
            Picture(pic, SalonPictures.Wish(SalonLevelTable.Levels[i]));
            pic.GameObject.SetActive(false);
            b.TaskImgs[i] = pic.GameObject;
        }
        // OK hangs below the card's lower edge but is its child, so hiding the card hides the
        // button with it.
        b.OkButton = PushButton("OK Button", card.Transform, Bottom, new(0, -86), new(150, 80), Play, Glyph.None, "OK", 40);
        Popper(b.OkButton.GameObject);
        // Hides the card only; whatever else should follow OK has to be added by the caller as a
        // further listener.
        b.OkButton.OnClick.AddListener(() => card.GameObject.SetActive(false));
        b.TaskCard = card.GameObject;
        b.TaskCard.SetActive(false);
    }

    /// <summary>
    /// Makes three sets of the same three styles, each in another order; the caller activates the
    /// panel and one set.
    /// </summary>
    private static void StylePanel(Built b, Transform root)
    {
        var panel = Rect("Hair Style Panel", root, Center, new(0, -260), new(1000, 440));
        Picture(panel, UiSprites.Panel(1000, 440, 40, Panel, SalonRoom.Rose), raycast: true);
        Label(Rect("Title", panel.Transform, Top, new(0, -16), new(900, 70)), "Pick his style", 48, color: Ink, bold: true);
        b.StyleSets = new GameObject[3];
        b.StyleButtons = new Button[3][];
        for (int set = 0; set < 3; set++)
        {
            var group = Fill($"Style Set {set}", panel.Transform).GameObject;
            b.StyleButtons[set] = new Button[3];
            for (int slot = 0; slot < 3; slot++)
            {
                // Each set lists the three styles in its own order, so the answer is never in the same place.
                int style = (slot + set) % 3;
                // The place follows the slot while the name follows the style. Set 1 shows styles
                // 1, 2, 0 from left to right, and set 2 shows 2, 0, 1.
                var rt = Rect($"Style {style}", group.Transform, Bottom, new((slot - 1) * 310, 30), new(280, 300));
                var image = Picture(rt, UiSprites.Panel(280, 300, 30, Color.White, Color.Hex("#F1E4EA")), raycast: true);
                var button = rt.GameObject.AddComponent<Button>();
                button.TargetGraphic = image;
                Picture(Rect("Face", rt.Transform, Top, new(0, -10), new(210, 210)), SalonPictures.Face(style, Color.Hex("#3A2C24")));
                Label(Rect("Name", rt.Transform, Bottom, new(0, 10), new(260, 60)), SalonPictures.StyleNames[style], 34, color: Ink, bold: true);
                // Stored by style and not by place, so StyleButtons[set][style] is the right
                // button in whichever order the set is drawn.
                b.StyleButtons[set][style] = button;
            }
            group.SetActive(false);
            b.StyleSets[set] = group;
        }
        b.StylePanel = panel.GameObject;
        b.StylePanel.SetActive(false);
    }

    /// <summary>
    /// One swatch per entry of HairColours, in the same order, so a button's index is the colour's
    /// index. The panel stands just above the tool bar and below Done, so all three can be seen
    /// together.
    /// </summary>
    private static void ColourPanel(Built b, Transform root)
    {
        int n = SalonPictures.HairColours.Length;
        var panel = Rect("Hair Colour Panel", root, Bottom, new(0, 380), new(1040, 170));
        Picture(panel, UiSprites.Panel(1040, 170, 40, Panel), raycast: true);
        b.ColourButtons = new Button[n];
        b.ColourRings = new GameObject[n];
        for (int i = 0; i < n; i++)
        {
            // Swatches are 112 wide at steps of 124. Eight fit in the panel's 1040 pixels; a ninth
            // would run over the edge, so a longer colour list needs a narrower step.
            var rt = Rect($"Colour {i}", panel.Transform, Left, new(28 + i * 124, 4), new(112, 112));
            var image = Picture(rt, SalonPictures.Swatch(i), raycast: true);
            var button = rt.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            // The ring is 20 pixels wider than the swatch and so reaches 10 past each side, still
            // inside the gap of 12 to the next one.
            var ring = Rect("Picked", rt.Transform, Center, Vector2.Zero, new(132, 132));
            Picture(ring, SalonPictures.PickedRing);
            ring.GameObject.SetActive(false);
            (b.ColourButtons[i], b.ColourRings[i]) = (button, ring.GameObject);
        }
        b.ColourPanel = panel.GameObject;
        b.ColourPanel.SetActive(false);
    }

    /// <summary>Coins that fly to the coin bar when a copy of the template is shown, and the "+300" that pops there.</summary>
    private static void CoinEffect(Built b, Transform root)
    {
        var effect = Fill("Coin Effect", root);
        for (int i = 0; i < 6; i++)
        {
            // Six coins start in a zigzag around the centre, with x from -150 to 150 and y at -100
            // or -40 in turn.
            var coin = Rect($"Coin {i}", effect.Transform, Center, new(-150 + i * 60, -100 + (i % 2) * 60), new(80, 80));
            Picture(coin, SalonPictures.Coin);
            var fly = coin.GameObject.AddComponent<TweenAnimation>();
            fly.Type = TweenAnimationType.AnchoredPosition;
            // Measured from the screen's centre, this lands on the coin bar in the top right
            // corner. The bar is placed from that corner instead, so moving it means changing this
            // point by hand.
            fly.To = new Vector3(400, 880, 0);
            // Each coin takes 0.08 s longer than the one before, from 0.7 s to 1.1 s, so they
            // arrive one after another.
            fly.Duration = 0.7f + 0.08f * i;
            fly.Ease = Ease.InQuad;
        }
        // The template itself stays hidden, so its coins keep their starting places for the next
        // copy.
        effect.GameObject.SetActive(false);
        b.CoinEffect = effect.GameObject;
        // This hangs from the root and not from the effect, so it is not copied with the coins and
        // its tween is played separately.
        var pop = Rect("Coins Won", root, TopRight, new(-60, -112), new(240, 80));
        Label(pop, $"+{SalonReactions.Reward}", 56, TextAnchor.MiddleRight, SalonRoom.Gold, bold: true);
        Popper(pop.GameObject);
        b.CoinTextPop = pop.GameObject;
    }
}
