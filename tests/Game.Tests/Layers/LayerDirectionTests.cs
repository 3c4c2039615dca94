using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using System.Text.RegularExpressions;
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
        => "^(" + string.Join("|", names.Select(Regex.Escape)) + ")$";

    // Constants and enum values are inlined by the compiler and leave no reference in the compiled game,
    // so the using lines of the sources are checked as well.
    [Fact]
    public void SourceFiles_UseNoLayerAboveTheirOwn()
    {
        var rank = Stack.SelectMany((names, i) => names.Select(n => (n, i))).ToDictionary(p => p.n, p => p.i);
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(GameSources(), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            string text = File.ReadAllText(file);
            var own = Regex.Match(text, @"^namespace ([\w.]+);", RegexOptions.Multiline).Groups[1].Value;
            if (!rank.TryGetValue(own, out int ownRank)) continue;
            foreach (Match use in Regex.Matches(text, @"^using (?:static )?(?:\w+ = )?(Chairside\.Game\.\w+)", RegexOptions.Multiline))
                if (rank.TryGetValue(use.Groups[1].Value, out int used) && used > ownRank)
                    wrong.Add($"{Path.GetFileName(file)} ({own}) uses {use.Groups[1].Value}");
        }
        Assert.True(wrong.Count == 0, "wrong-way using lines:\n" + string.Join("\n", wrong));
    }

    private static string GameSources()
    {
        string dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Chairside.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return Path.Combine(dir, "src", "Game");
    }

    [Fact]
    public void EveryGameNamespace_HasAPlaceInTheStack()
    {
        var known = Stack.SelectMany(names => names).ToHashSet();
        var unplaced = typeof(GameInfo).Assembly.GetTypes()
            .Select(t => t.Namespace).Where(n => n != null && !known.Contains(n)).Distinct().ToArray();
        Assert.Empty(unplaced);
    }
}
