using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Flow;

/// <summary>
/// The results screen's word on the level's gallery card: made while the screen opens, then "Added to your
/// gallery" with the card small beside it and a button straight to it in the gallery; hidden when the level
/// has no card, and a plain line when the card could not be kept.
/// </summary>
public sealed class GalleryNote : Behaviour
{
    public const string Making = "Making your card...", Added = "Added to your gallery", NotKept = "Could not keep the card";

    public GameObject? panel;
    public Text? note;
    public Image? picture;
    public Button? open;
    /// <summary>Leaves the level for the main menu (the results screen's home).</summary>
    public Action leave = () => { };

    private Task<GalleryEntry?>? card;
    private Task<Texture2D?>? thumbnail;
    private GalleryEntry? entry;

    protected override void OnEnable()
    {
        card = LevelPhotographer.Live?.Card;
        (entry, thumbnail) = (null, null);
        panel?.SetActive(card != null);
        open?.GameObject.SetActive(false);
        if (picture != null) picture.Enabled = false;
        Say(Making);
    }

    protected override void Update()
    {
        if (card is { IsCompleted: true } done)
        {
            card = null;
            entry = done.IsCompletedSuccessfully ? done.Result : null;
            Say(entry != null ? Added : NotKept);
            open?.GameObject.SetActive(entry != null);
            if (entry is { } kept)
            {
                var store = GalleryStore.Current;
                thumbnail = Task.Run(() => store.LoadPicture(kept) is { } full ? GalleryBrowser.Shrink(full) : null);
            }
        }
        if (thumbnail is { IsCompleted: true } shrunk)
        {
            thumbnail = null;
            if (picture != null && shrunk.IsCompletedSuccessfully && shrunk.Result is { } t)
            {
                picture.Sprite = Sprite.Create(t, t.Name);
                picture.Enabled = true;
            }
        }
    }

    /// <summary>The button: the gallery, with this card opened large.</summary>
    public void OpenInGallery()
    {
        if (entry == null) return;
        GalleryBrowser.OpenOnArrival = entry.File;
        leave();
    }

    private void Say(string text)
    {
        if (note != null) note.Content = text;
    }
}
