






namespace Chairside.Game.Levels;

/// <summary>The shop customization's chair category, as the gameplay chair reads it: the stored choice.</summary>
public interface IChairSelection
{
    int GetSelected();
}
