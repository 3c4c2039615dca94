namespace Chairside.Game.Tattoo;

/// <summary>A tattoo level's entry component: begun by the gameplay controller after its object is made active.</summary>
public interface ITattooLevelEntry
{
    void Begin();
}
