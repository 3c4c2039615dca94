using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Levels.CustomerController.CustomerState;
using S = Chairside.Game.Levels.CustomerController.CustomerState;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Portraits;

public sealed class RequiredLookPicturesTests
{
    public RequiredLookPicturesTests() => _ = new HeadlessHost();

    /// <summary>The row of every level in the list that exists, read from a level object that never wakes.</summary>
    private static IEnumerable<(LevelEntry entry, LevelScriptRow row)> BuiltLevels()
    {
        var holder = new GameObject("Levels");
        holder.SetActive(false);
        foreach (var entry in LevelListTable.Entries.Where(e => e.Class != null && typeof(ScriptedLevel).IsAssignableFrom(e.Class)))
            yield return (entry, ((ScriptedLevel)new GameObject(entry.Class!.Name, holder.Transform).AddComponent(entry.Class)).Row);
    }

    [Fact]
    public void EveryLevelsLookIndex_ShowsThatLevelsCustomerInThatLevelsLook()
    {
        // A greeting asks for no look; the paint and the trim-and-wash levels ask for the look of a later step of their work.
        var levels = BuiltLevels().Where(l => l.row.Greeting == null && l.entry.Class != typeof(Level24) && l.entry.Class != typeof(Level25)).ToList();
        Assert.NotEmpty(levels);
        Assert.All(levels, level =>
        {
            var look = RequiredLookTable.Looks[level.row.Look];
            Assert.True(look.HasValue, $"{level.entry.Class!.Name} asks for look {level.row.Look}, which has no customer look");
            Assert.Equal(level.entry.customersState[0].currentCustomer, look.Value.Customer);
            Assert.Equal(level.row.Chair, look.Value.Look);
        });
    }

    [Fact]
    public void Build_GivesAPicturePerLookIndex_RenderedWhereTheTableHasALook_OnceAProcess()
    {
        var sprites = RequiredLookPictures.Build();
        Assert.Equal(RequiredLookTable.Looks.Length, sprites.Length);
        Assert.Same(sprites, RequiredLookPictures.Build());
        for (int i = 0; i < sprites.Length; i++)
        {
            bool rendered = RequiredLookTable.Looks[i] != null;
            Assert.Equal(rendered, sprites[i].Texture != LookPortraits.Picture(i));
            Assert.Equal((RequiredLookPictures.Width, RequiredLookPictures.Height), (sprites[i].Texture.Width, sprites[i].Texture.Height));
        }
    }

    [Fact]
    public void Render_IsDeterministic()
    {
        var first = RequiredLookPictures.Render(RequiredLookTable.Looks);
        var second = RequiredLookPictures.Render(RequiredLookTable.Looks);
        for (int i = 0; i < first.Length; i++)
            Assert.Equal(first[i]?.Pixels, second[i]?.Pixels);
    }

    [Fact]
    public void Render_LeavesNothingInTheScene()
    {
        var world = World.Current;
        int objects = world.ObjectCount;
        RequiredLookPictures.Render([new RequiredLook(CharacterType.Customer1, new ChapterLook(1, Task2))]);
        Assert.Equal(objects, world.ObjectCount);
        var renderers = new List<MeshRenderer>();
        MeshRenderer.CollectEnabled(renderers);
        Assert.Empty(renderers);
        // The customer stood at the origin; none of its piece or head colliders is left there.
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 1.6f, 0f), 1f));

    }

    /// <summary>Share of pixels that differ clearly between two pictures.</summary>
    private static float Changed(Texture2D a, Texture2D b)
    {
        int changed = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) + Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) + Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2]) > 30) changed++;
        return changed / (a.Pixels.Length / 4f);
    }

    public static TheoryData<CharacterType, int, S, float, float> BeforeAndAfter() => new()
    {
        // Head hair off: a large change at the crown.
        { CharacterType.Customer1, 1, Task1, 0.04f, 1f },
        // A French beard grows on a face the plain look has clean.
        { CharacterType.Customer1, 1, Task2, 0.02f, 1f },
        // Brown dye over the hair: only the colour of the mop changes.
        { CharacterType.Customer2, 2, Task1, 0.02f, 1f },
        // Cream on, then wiped off: the finished face is the plain one again.
        { CharacterType.Customer3, 3, Task3, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(BeforeAndAfter))]
    public void FinishedLook_DiffersFromThePlainLook_AsItsTasksSay(CharacterType customer, int chapter, S state, float least, float most)
    {
        var pictures = RequiredLookPictures.Render([
            new RequiredLook(customer, new ChapterLook(chapter, Simple)),
            new RequiredLook(customer, new ChapterLook(chapter, state)),
        ]);
        Assert.InRange(Changed(pictures[0]!, pictures[1]!), least, most);
    }
}
