using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Scenes;

/// <summary>The dark copy under a HUD label follows the label's text and its visibility.</summary>
public sealed class TextShadowTests : TestHost
{
    [Fact]
    public void Shadow_FollowsTheLabel_AndHidesWithIt()
    {
        var canvas = new GameObject("HUD");
        canvas.AddComponent<Canvas>();
        var label = new GameObject("Name Label", canvas.Transform).AddComponent<Text>();
        var shadowObject = new GameObject("Name Shadow", canvas.Transform);
        var shadow = shadowObject.AddComponent<Text>();
        shadowObject.AddComponent<TextShadow>().source = label;

        label.Content = "Blow Dryer";
        Step();
        Assert.Equal("Blow Dryer", shadow.Content);
        Assert.True(shadow.IsActiveAndEnabled);

        label.GameObject.SetActive(false);   // the HUD hides the label when the chair is taken
        Step();
        Assert.False(shadow.IsActiveAndEnabled, "the shadow stays on screen without its label");

        label.GameObject.SetActive(true);
        label.Content = "Trimmer";
        Step();
        Assert.True(shadow.IsActiveAndEnabled);
        Assert.Equal("Trimmer", shadow.Content);
    }
}
