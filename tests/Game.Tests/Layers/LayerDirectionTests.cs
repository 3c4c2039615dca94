using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Chairside.Game.Tests.Layers;

/// <summary>
/// The game's folders are namespaces stacked in one direction: a type may use its own layer and the
/// layers below it, never one above. A wrong-way reference fails here, naming both types.
/// </summary>
public sealed class LayerDirectionTests
{
    // Lowest first. The root namespace holds only the game's identity and sits with Core.
    private static readonly string[][] Stack =
    [
        ["Chairside.Game", "Chairside.Game.Core"],
        ["Chairside.Game.Content"],
        ["Chairside.Game.Services"],
        ["Chairside.Game.Shop"],
        ["Chairside.Game.Levels"],
        ["Chairside.Game.Economy"],
        ["Chairside.Game.Salon"],
        ["Chairside.Game.Tattoo"],
        ["Chairside.Game.Flow"],
        ["Chairside.Game.Scenes"],
        ["Chairside.Game.Autoplay"],
    ];

    private static readonly Architecture Game = new ArchLoader().LoadAssemblies(typeof(GameInfo).Assembly).Build();

    public static TheoryData<int> Layers()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Stack.Length - 1; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void Layer_UsesNothingAboveIt(int layer)
    {
        string[] above = Stack.Skip(layer + 1).SelectMany(names => names).ToArray();
        Types().That().ResideInNamespaceMatching(Exactly(Stack[layer]))
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(Exactly(above)))
            .Because($"{Stack[layer][^1]} sits below {string.Join(", ", above)}")
            .Check(Game);
    }

    private static string Exactly(IEnumerable<string> names)
        => "^(" + string.Join("|", names.Select(System.Text.RegularExpressions.Regex.Escape)) + ")$";

    [Fact]
    public void EveryGameNamespace_HasAPlaceInTheStack()
    {
        var known = Stack.SelectMany(names => names).ToHashSet();
        var unplaced = typeof(GameInfo).Assembly.GetTypes()
            .Select(t => t.Namespace).Where(n => n != null && !known.Contains(n)).Distinct().ToArray();
        Assert.Empty(unplaced);
    }
}
