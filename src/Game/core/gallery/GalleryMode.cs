namespace Chairside.Game.Core;

/// <summary>The play a gallery card comes from; the gallery's filter.</summary>
public enum GalleryMode { Shop, Tattoo, Salon }
