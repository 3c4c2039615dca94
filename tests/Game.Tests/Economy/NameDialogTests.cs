/*
 * Tests the dialog where the player enters a name and picks an avatar, and the rules that clean
 * the name. Dialog builds the component with all its fields on a bare stage; the tests then press
 * its buttons and call NameEdited as the input field would. What is kept lives in the stored
 * settings, so a second Dialog call after a restart shows what a later run would display.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;

namespace Chairside.Game.Tests.Economy;

public sealed class NameDialogTests : IDisposable
{
    private readonly EconomyStage stage = new();
    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The icons, their buttons and their marks are parallel arrays of eight, so one index means
    /// the same avatar in all three. Stored keys must be set before this call, since the dialog
    /// decides from them whether to open and what to show.
    /// </summary>
    private SelectAvatars Dialog()
    {
        var dialog = EconomyStage.Build<SelectAvatars>("Avatars", d =>
        {
            d.avatarSelection = EconomyStage.Inactive("Dialog");
            d.avatar = new GameObject("Menu avatar").AddComponent<Image>();
            d.avatarName = EconomyStage.NewText("Menu name");
            d.avatarIcons = Enumerable.Range(0, 8).Select(i => Sprite.Create(new Texture2D(2, 2), $"icon {i}")).ToArray<Sprite?>();
            d.nameNotice = EconomyStage.NewText("Notice");
            var e = d.enterNameAndAvatar;
            e.continueBtn = new GameObject("Continue").AddComponent<Button>();
            e.field = new GameObject("Field").AddComponent<InputField>();
            var row = new GameObject("Icons");
            e.selectBtns = Enumerable.Range(0, 8).Select(i => new GameObject($"Icon {i}", row.Transform).AddComponent<Button>()).ToArray<Button?>();
            e.selectIcons = Enumerable.Range(0, 8).Select(i => EconomyStage.Inactive($"Mark {i}")).ToArray<GameObject?>();
        });
        stage.Step(2);
        return dialog;
    }

    [Fact]
    public void TheDialogOpensByItselfUntilConfirmed_AndNeverAfter()
    {
        var first = Dialog();
        Assert.True(first.avatarSelection!.ActiveSelf);
        // Continue stays hidden until there is a usable name.
        Assert.False(first.enterNameAndAvatar.continueBtn!.GameObject.ActiveSelf);

        first.enterNameAndAvatar.selectBtns[5]!.Press();
        // The test sets the text and then reports the edit itself, so the result does not depend
        // on the field raising an event.
        first.enterNameAndAvatar.field!.Text = "Ada";
        first.NameEdited("Ada");
        Assert.True(first.enterNameAndAvatar.continueBtn.GameObject.ActiveSelf);
        first.enterNameAndAvatar.continueBtn.Press();
        stage.Step();
        Assert.False(first.avatarSelection.ActiveSelf);
        Assert.Equal("Ada", first.avatarName!.Content);
        Assert.Same(first.avatarIcons[5], first.avatar!.Sprite);

        // The old dialog is destroyed and the settings are read again, so the name, the avatar and
        // the closed state can come only from storage.
        stage.Restart();
        EngineObject.Destroy(first.GameObject);
        var again = Dialog();
        Assert.False(again.avatarSelection!.ActiveSelf);
        Assert.Equal("Ada", again.avatarName!.Content);
        Assert.Same(again.avatarIcons[5], again.avatar!.Sprite);
        Assert.True(again.enterNameAndAvatar.selectIcons[5]!.ActiveSelf);
    }

    [Fact]
    public void AnEmptyName_KeepsContinueHidden_AndConfirmDoesNothing()
    {
        var dialog = Dialog();
        // Spaces alone are trimmed to nothing and count as no name.
        dialog.NameEdited("   ");
        Assert.False(dialog.enterNameAndAvatar.continueBtn!.GameObject.ActiveSelf);
        // Calls Confirm directly, past the hidden button, to show that the method checks the name
        // itself.
        dialog.Confirm();
        Assert.NotEqual(SelectAvatars.Registered, StoredKeys.IsRegistered.Get());
        Assert.True(dialog.avatarSelection!.ActiveSelf);
    }

    /// <summary>
    /// The rows cover trimming, the length cap and the removal of invisible characters. Trimming
    /// alone gives no notice. A cap of 16 cuts the long name just after the space, which is then
    /// trimmed, leaving the 15 characters of Alexandria-Rose. A bell, a line break and a zero-width
    /// space are removed from inside the name, not replaced.
    /// </summary>
    [Theory]
    [InlineData("  Bob  ", "Bob", null)]
    [InlineData("Alexandria-Rose Smithson", "Alexandria-Rose", PlayerName.TooLongNotice)]
    [InlineData("Zo\u0007e\n", "Zoe", PlayerName.ControlNotice)]
    [InlineData("Li\u200Bn", "Lin", PlayerName.ControlNotice)]
    [InlineData("", "", PlayerName.EmptyNotice)]
    public void Names_AreTrimmedCappedAndCleaned_WithTheReasonShown(string typed, string kept, string? notice)
    {
        // The rule is checked alone first, then through the dialog, which must store the cleaned
        // name and also write it back into the field.
        Assert.Equal((kept, notice), PlayerName.Clean(typed));
        var dialog = Dialog();
        dialog.NameEdited(typed);
        Assert.Equal(kept, StoredKeys.UserName.Get());
        Assert.Equal(kept, dialog.enterNameAndAvatar.field!.Text);
        Assert.Equal(notice != null, dialog.nameNotice!.GameObject.ActiveSelf);
        if (notice != null) Assert.Equal(notice, dialog.nameNotice.Content);
    }

    [Fact]
    public void AStoredNameThatBreaksTheRules_IsShownCleaned()
    {
        // The tab and the control character are dropped, and the rest is cut to 16 characters:
        // Very Long Stored. Names already in storage go through the same rules as typed ones.
        StoredKeys.UserName.Set("\tVery Long Stored Player Name\u0001");
        StoredKeys.IsRegistered.Set(SelectAvatars.Registered);
        // There are only eight icons, so 99 is out of range and the dialog falls back to the first
        // one.
        StoredKeys.PlayerAvatarNum.Set(99);
        var dialog = Dialog();
        Assert.Equal("Very Long Stored", dialog.avatarName!.Content);
        Assert.Equal("Very Long Stored", dialog.enterNameAndAvatar.field!.Text);
        Assert.True(dialog.enterNameAndAvatar.selectIcons[0]!.ActiveSelf);
    }
}
