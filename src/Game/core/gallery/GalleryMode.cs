namespace Chairside.Game;

/// <summary>The play a gallery card comes from; the gallery's filter.</summary>
public enum GalleryMode { Shop, Tattoo, Salon }
