namespace Chairside.Game.Flow;

/// <summary>What the player asks of the gallery screen, whichever device it comes from.</summary>
public enum GalleryMove { Left, Right, Up, Down, Open, Close, NextPage, PreviousPage, NextFilter, Save, Delete }
