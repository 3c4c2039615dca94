using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Salon;
using Chairside.Game.Levels;
using Chairside.Game.Content;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>
/// A look at the customers on their own: all eight in a row, and in front of them one head up close in
/// each of a few looks, under the shop's light. Not part of the game's scene list.
/// </summary>
public static class CustomerPreviewScene
{
    public const string Name = "CustomerPreview";

    /// <summary>The reactions the close-ups show, so every mouth shape is in view.</summary>
    public enum Reaction { Talking, Waving, AtRest, Angry }

    /// <summary>Heads up close: wavy with a beard talking, curly with the full beard waving, grey and short at rest, straight and long angry.</summary>
    private static readonly (CharacterType Customer, int Chapter, CustomerController.CustomerState State, Reaction Reaction)[] CloseUps =
    [
        (CharacterType.Customer1, 1, CustomerController.CustomerState.Task2, Reaction.Talking),
        (CharacterType.Customer3, 7, CustomerController.CustomerState.Task2, Reaction.Waving),
        (CharacterType.Customer5, 1, CustomerController.CustomerState.Task1, Reaction.AtRest),
        (CharacterType.Customer6, 1, CustomerController.CustomerState.Task1, Reaction.Angry),
    ];

    public static void Build()
    {
        RenderSettings.Reset();
        RenderSettings.AmbientColor = new Color(0.55f, 0.53f, 0.5f);
        var camera = new GameObject("Main Camera") { Tag = ShopLayers.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0f, 1.55f, -4.2f);
        camera.Transform.LookAt(new Vector3(0f, 1.25f, 0f));
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.EulerAngles = new Vector3(40f, 25f, 0f);
        var floor = Primitives.CreateObject(PrimitiveType.Box, new Material("Floor", Palette.FloorLight), "Floor");
        floor.Transform.LocalScale = new Vector3(12f, 0.1f, 8f);
        floor.Transform.Position = new Vector3(0f, -0.05f, 2f);

        var cast = CustomerFactory.BuildCast();
        for (int i = 0; i < cast.customers.Length; i++)
        {
            var c = cast.customers[i].Transform;
            c.Position = new Vector3(-3.15f + i * 0.9f, 0f, 1.6f);
            c.EulerAngles = new Vector3(0f, 180f, 0f);
        }
        for (int i = 0; i < CloseUps.Length; i++)
        {
            var (type, chapter, state, reaction) = CloseUps[i];
            var customer = CustomerFactory.Build(type);
            Chapter(customer, chapter, state);
            React(customer.properties.myAnim!, reaction);
            customer.Transform.Position = new Vector3(-0.9f + i * 0.6f, -0.55f, -2.3f);
            customer.Transform.EulerAngles = new Vector3(0f, 180f + (i - 1.5f) * 25f, 0f);
        }
    }

    private static void React(Animator anim, Reaction reaction)
    {
        switch (reaction)
        {
            case Reaction.Talking: anim.SetBool("talk", true); break;
            case Reaction.Waving: anim.SetBool("hi", true); break;
            case Reaction.Angry:
                anim.Controller = SalonAnimators.Customer;
                anim.SetBool(EndExpressions.Angry, true);
                break;
        }
    }

    private static void Chapter(CustomerController customer, int chapter, CustomerController.CustomerState state)
    {
        Action<CustomerController.CustomerState> set = chapter switch
        {
            1 => customer.SetStateCh1, 2 => customer.SetStateCh2, 3 => customer.SetStateCh3, 4 => customer.SetStateCh4,
            5 => customer.SetStateCh5, 6 => customer.SetStateCh6, 7 => customer.SetStateCh7, 8 => customer.SetStateCh8,
            _ => customer.SetStateCh9,
        };
        set(state);
    }
}
