using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>Of its objects, shows only the one picked.</summary>
public sealed class EnableOneAtATime : Behaviour
{
    public GameObject?[] gameObjects = [];

    public void EnableThis(GameObject? selectedObject)
    {
        foreach (var go in gameObjects) go?.SetActive(go == selectedObject);
    }
}
