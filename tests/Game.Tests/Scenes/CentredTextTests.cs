/*
 * Builds the story cutscene in a blank menu scene, runs it for a second and compares the middle of
 * the caption's ink with the middle of the window.
 */
using Chairside.Engine;
using Chairside.Game.Scenes;
using Chairside.Game.Tests.Menus;

namespace Chairside.Game.Tests.Scenes;

/// <summary>The story's subtitles sit in the middle under the picture.</summary>
public sealed class CentredTextTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void TheStorysSubtitles_AreCentredUnderThePicture(int width, int height)
    {
        using var world = new MenuWorld(screenWidth: width, screenHeight: height);
        world.Load(MenuWorld.BlankScene);
        var story = StoryCutscene.Build();
        world.Host.RunSeconds(1f);
        var (ink, _) = story.Caption.Ink();
        // Empty ink would leave the centre check nothing to measure.
        Assert.True(ink.Width > 0, "no subtitle on screen");
        Assert.InRange(ink.Center.X, width / 2f - 2f, width / 2f + 2f);
    }
}
