/*
 * Extends the test host with builders for UI components and box colliders. Box sets the world
 * position after parenting, so the coordinates hold whatever the parent's place, and Ui adds a
 * RectTransform before the requested component.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;

namespace Chairside.Game.Tests.Shop;

/// <summary>A test host with small builders for the UI pieces the shop's components expect.</summary>
public sealed class ShopWorld : TestHost
{
    public static T Ui<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        return go.AddComponent<T>();
    }

    public static GameObject Box(string name, Vector3 position, int layer = 0, string tag = "Untagged", Transform? parent = null)
    {
        var go = new GameObject(name, parent) { Layer = layer, Tag = tag };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>();
        return go;
    }
}
