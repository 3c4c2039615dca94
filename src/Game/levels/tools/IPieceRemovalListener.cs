using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>Told when a tool has taken a piece away (on the piece's group object), for what it leaves behind: stubble, clippings.</summary>
public interface IPieceRemovalListener
{
    void PieceRemoved(Transform piece);
}
