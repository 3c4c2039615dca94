/*
 * Builds the reward multiplier strip: five coloured zones, a needle moved by a slider, a badge for
 * the current multiplier and a claim button that asks for a rewarded ad. The zones, glows and
 * labels are made in one loop from left to right, and GiveSliderReward receives them in that order
 * together with the slider and the badge pictures. The panel is hidden during the work and shown
 * at the end, so its components have their fields by the time they start.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using Chairside.Game.Content;
using Chairside.Game.Economy;

namespace Chairside.Game.Scenes;

/// <summary>
/// The results screen's reward multiplier: a bar of five zones (×2, ×3, ×5, ×3, ×2) with a needle
/// sweeping across, the multiplier under the needle, and the claim button that stops it after an ad.
/// </summary>
public static class MultiplierBar
{
    public sealed record Built(GiveSliderReward Slider, RewardedBtn Claim, Button ClaimButton, GameObject Panel);

    /// <summary>
    /// NeedleHalfWidth comes to 22. ZoneInset is taken off both sides of a zone, so neighbours are
    /// drawn with a gap of 4.
    /// </summary>
    private const float ZoneWidth = 112, TrackHeight = 64, NeedleWidth = 44, NeedleHalfWidth = NeedleWidth / 2, ZoneInset = 2;
    /// <summary>
    /// Maps a zone to an index into RewardArt.Multipliers and MultiplierColours, not to the
    /// multiplier itself. The bar mirrors around zone 2, which uses index 2.
    /// </summary>
    private static readonly int[] ZoneMultiplier = [0, 1, 2, 1, 0];

    public static Built Build(Transform card, Vector2 position)
    {
        var panel = Rect("Reward Multiplier", card, Center, position, new(920, 190));
        panel.Pivot = new Vector2(0.5f, 0.5f);
        // Off during the build; the last step turns it on again.
        panel.GameObject.SetActive(false);

        // The track starts in by the end zones' reach, so the bar keeps its place between the card's edge and the badge.
        var track = Rect("Track", panel.Transform, Left, new(20 + NeedleHalfWidth + ZoneInset, 16), new(ZoneWidth * 5, TrackHeight));
        track.Pivot = new Vector2(0, 0.5f);
        var glows = new GameObject?[5];
        var labels = new GameObject?[5];
        for (int z = 0; z < 5; z++)
        {
            var colour = RewardArt.MultiplierColours[ZoneMultiplier[z]];
            // The end zones reach out by half the needle, so the needle at either end of its sweep stands over its zone.
            float left = z == 0 ? NeedleHalfWidth + ZoneInset : 0, right = z == 4 ? NeedleHalfWidth + ZoneInset : 0;
            // An end zone gains 22 + 2 = 24 on its outer side. Zone 0 has x = -24 and width 136,
            // zone 2 has x = 224 and width 112, and zone 4 has x = 448 and width 136, ending at
            // 584 on a track of 560.
            float x = z * ZoneWidth - left, width = ZoneWidth + left + right;
            // The glow passes the zone's full width by 6 on each side and its height by 8 above
            // and below, and it is added first so that the zone covers its middle.
            var glow = Rect($"Glow {z}", track.Transform, Left, new(x - 6, 0), new(width + 12, TrackHeight + 16));
            glow.Pivot = new Vector2(0, 0.5f);
            Picture(glow, UiSprites.Panel((int)width + 12, (int)TrackHeight + 16, 22, Color.White.WithAlpha(0.9f)));
            glow.GameObject.SetActive(false);
            glows[z] = glow.GameObject;
            // After the inset, zone 0 is drawn from -22 to 110. A needle centred on 0 covers -22
            // to 22, so its edge meets the zone's edge exactly.
            var zone = Rect($"Zone {z}", track.Transform, Left, new(x + ZoneInset, 0), new(width - 2 * ZoneInset, TrackHeight));
            zone.Pivot = new Vector2(0, 0.5f);
            Picture(zone, UiSprites.Panel((int)(width - 2 * ZoneInset), (int)TrackHeight, 18, colour));
            var label = Label(Rect($"Label {z}", zone.Transform, Center, new(0, 3), new(width - 4, TrackHeight)),
                "x" + RewardArt.Multipliers[ZoneMultiplier[z]], 40, color: Palette.UiCream, bold: true);
            label.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            labels[z] = label.GameObject;
        }

        var handleArea = Rect("Needle Area", track.Transform, Center, Vector2.Zero, Vector2.Zero);
        // Stretched over the track, so the needle's travel is the track's 560 and leaves out the
        // extra reach of the end zones.
        handleArea.Stretch();
        var needle = Rect("Needle", handleArea.Transform, Center, new(0, 44), new(NeedleWidth, 88));
        needle.Pivot = new Vector2(0.5f, 0.5f);
        Picture(needle, RewardArt.Needle);
        // Interactable is off, so the player cannot drag the needle; its value is set from code.
        // The range comes from MultiplierZones, which keeps the bar on the same scale as the zone
        // limits.
        var bar = track.GameObject.AddComponent<Slider>();
        (bar.MinValue, bar.MaxValue, bar.HandleRect, bar.Interactable) = (MultiplierZones.Min, MultiplierZones.Max, needle, false);
        bar.Transition = SelectionTransition.None;

        var badge = Rect("Multiplier", panel.Transform, Right, new(-232, 16), new(120, 120));
        badge.Pivot = new Vector2(0.5f, 0.5f);
        var badgeImage = Picture(badge, RewardArt.MultiplierBadge(0));

        var claimButton = PushButton("Claim Multiplied", panel.Transform, Right, new(-10, 16), new(150, 120), Palette.UiGreen, Glyph.None, "");
        claimButton.RectTransform.Pivot = new Vector2(1, 0.5f);
        Picture(Rect("Ad", claimButton.Transform, Center, new(0, 18), new(64, 64)), RewardArt.AdMark).RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        Label(Rect("Caption", claimButton.Transform, Bottom, new(0, 8), new(150, 40)), "CLAIM", 30, color: Palette.UiCream, bold: true);
        // The button type is set before the click listener is added, so a press cannot reach the
        // ad request without it.
        var claim = claimButton.GameObject.AddComponent<RewardedBtn>();
        claim.buttonType = RewardedBtn.AdType.DoubleReward;
        claimButton.OnClick.AddListener(claim.ShowRewardedAd);

        Label(Rect("Hint", panel.Transform, Bottom, new(-110, 0), new(700, 40)), "Stop the needle for more coins!", 30, color: Palette.UiCream.WithAlpha(0.8f));

        var slider = panel.GameObject.AddComponent<GiveSliderReward>();
        slider.RewardedBar = bar;
        slider.spritebtn = badgeImage;
        // These must stay in the same index order as RewardArt.Multipliers, or the badge would
        // show another multiplier than the zone's label.
        slider.multiplayerSprites = [RewardArt.MultiplierBadge(0), RewardArt.MultiplierBadge(1), RewardArt.MultiplierBadge(2)];
        slider.RewardedPenal = panel.GameObject;
        slider.Glows = glows;
        slider.SizeImage = labels;
        panel.GameObject.SetActive(true);
        return new Built(slider, claim, claimButton, panel.GameObject);
    }
}
