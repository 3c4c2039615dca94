/*
 * Checks which objects and which body material a customer shows after a look setter has run, for
 * chapters 1 to 9. The constructor gives each chapter and state pair one hidden mark object, so
 * the marks that are active afterwards tell which lists the setter used. The setters are reached
 * by two roads, the direct methods held in DirectSetters and the per-chapter methods picked by
 * Dispatch, and both must show the same mark. Material tests call BodyWithMaterials before the
 * setter, and the chapter flags decide whether the material changes. The remaining tests cover the
 * two heads and the spine's angles.
 */
using Chairside.Engine;
using S = Chairside.Game.Levels.CustomerController.CustomerState;
using Chairside.Game.Levels;

namespace Chairside.Game.Tests.Customers;

public sealed class LookSetterTests
{
    private readonly HeadlessHost host = new();
    private readonly CustomerController customer;
    /// <summary>
    /// Keyed by chapter and state, so a test can name the mark that wrongly showed. xUnit builds a
    /// new instance for each test case, so marks lit by one case never reach the next.
    /// </summary>
    private readonly Dictionary<(int, S), GameObject> marks = new();

    /// <summary>
    /// The pairs that exist: 32 in all, since chapter 2 has five states, chapters 1, 3 and 9 have
    /// four and the others three. Lists needs an arm for each pair or the constructor throws, and
    /// DirectSetters holds one row for each.
    /// </summary>
    private static readonly (int Chapter, S[] States)[] Chapters =
    [
        (1, [S.Simple, S.Task1, S.Task2, S.Task3]),
        (2, [S.Simple, S.Task1, S.Task2, S.Task3, S.Task4]),
        (3, [S.Simple, S.Task1, S.Task2, S.Task3]),
        (4, [S.Simple, S.Task1, S.Task2]), (5, [S.Simple, S.Task1, S.Task2]), (6, [S.Simple, S.Task1, S.Task2]),
        (7, [S.Simple, S.Task1, S.Task2]), (8, [S.Simple, S.Task1, S.Task2]),
        (9, [S.Simple, S.Task1, S.Task2, S.Task3]),
    ];

    // Every state of every chapter shows its own mark; nothing hides anything, so a setter that touched
    // another state's lists would show a second mark.
    public LookSetterTests()
    {
        customer = new GameObject("Customer").AddComponent<CustomerController>();
        foreach (var (chapter, states) in Chapters)
            foreach (var state in states)
            {
                var mark = new GameObject($"ch{chapter} {state}");
                // Hidden before it goes into the list, so a mark found active later can only have
                // been shown after this point.
                mark.SetActive(false);
                marks[(chapter, state)] = mark;
                Lists(chapter, state).enable = [mark];
            }
        // The step comes after the lists are filled, so the customer's first frame already runs
        // with them in place and is over before a test acts.
        host.Run(1);
    }

    /// <summary>
    /// Hands back the customer's own list object, not a copy, which is why the constructor can
    /// assign to enable on the result. A pair without an arm, such as chapter 4 with Task3, throws
    /// instead of quietly sharing another state's lists.
    /// </summary>
    private CustomerController.LookLists Lists(int chapter, S state) => (chapter, state) switch
    {
        (1, S.Simple) => customer.stateCh1.simple, (1, S.Task1) => customer.stateCh1.task1, (1, S.Task2) => customer.stateCh1.task2, (1, S.Task3) => customer.stateCh1.task3,
        (2, S.Simple) => customer.stateCh2.simple, (2, S.Task1) => customer.stateCh2.task1, (2, S.Task2) => customer.stateCh2.task2, (2, S.Task3) => customer.stateCh2.task3, (2, S.Task4) => customer.stateCh2.task4,
        (3, S.Simple) => customer.stateCh3.simple, (3, S.Task1) => customer.stateCh3.task1, (3, S.Task2) => customer.stateCh3.task2, (3, S.Task3) => customer.stateCh3.task3,
        (4, S.Simple) => customer.stateCh4.simple, (4, S.Task1) => customer.stateCh4.task1, (4, S.Task2) => customer.stateCh4.task2,
        (5, S.Simple) => customer.stateCh5.simple, (5, S.Task1) => customer.stateCh5.task1, (5, S.Task2) => customer.stateCh5.task2,
        (6, S.Simple) => customer.stateCh6.simple, (6, S.Task1) => customer.stateCh6.task1, (6, S.Task2) => customer.stateCh6.task2,
        (7, S.Simple) => customer.stateCh7.simple, (7, S.Task1) => customer.stateCh7.task1, (7, S.Task2) => customer.stateCh7.task2,
        (8, S.Simple) => customer.stateCh8.simple, (8, S.Task1) => customer.stateCh8.task1, (8, S.Task2) => customer.stateCh8.task2,
        (9, S.Simple) => customer.stateCh9.simple, (9, S.Task1) => customer.stateCh9.task1, (9, S.Task2) => customer.stateCh9.task2, (9, S.Task3) => customer.stateCh9.task3,
        _ => throw new ArgumentOutOfRangeException(nameof(state)),
    };

    /// <summary>
    /// The table is static and so exists before any customer does; each lambda therefore takes the
    /// customer as its argument. Chapter and State say which mark the setter must light.
    /// </summary>
    private static readonly (string Name, int Chapter, S State, Action<CustomerController> Set)[] DirectSetters =
    [
        ("SetSimpleStateCh1", 1, S.Simple, c => c.SetSimpleStateCh1()), ("SetTask1StateCh1", 1, S.Task1, c => c.SetTask1StateCh1()),
        ("SetTask2StateCh1", 1, S.Task2, c => c.SetTask2StateCh1()), ("SetTask3StateCh1", 1, S.Task3, c => c.SetTask3StateCh1()),
        ("SetSimpleStateCh2", 2, S.Simple, c => c.SetSimpleStateCh2()), ("SetTask1StateCh2", 2, S.Task1, c => c.SetTask1StateCh2()),
        ("SetTask2StateCh2", 2, S.Task2, c => c.SetTask2StateCh2()), ("SetTask3StateCh2", 2, S.Task3, c => c.SetTask3StateCh2()),
        ("SetTask4StateCh2", 2, S.Task4, c => c.SetTask4StateCh2()),
        ("SetSimpleStateCh3", 3, S.Simple, c => c.SetSimpleStateCh3()), ("SetTask1StateCh3", 3, S.Task1, c => c.SetTask1StateCh3()),
        ("SetTask2StateCh3", 3, S.Task2, c => c.SetTask2StateCh3()), ("SetTask3StateCh3", 3, S.Task3, c => c.SetTask3StateCh3()),
        ("SetSimpleStateCh4", 4, S.Simple, c => c.SetSimpleStateCh4()), ("SetTask1StateCh4", 4, S.Task1, c => c.SetTask1StateCh4()),
        ("SetTask2StateCh4", 4, S.Task2, c => c.SetTask2StateCh4()),
        ("SetSimpleStateCh5", 5, S.Simple, c => c.SetSimpleStateCh5()), ("SetTask1StateCh5", 5, S.Task1, c => c.SetTask1StateCh5()),
        ("SetTask2StateCh5", 5, S.Task2, c => c.SetTask2StateCh5()),
        ("SetSimpleStateCh6", 6, S.Simple, c => c.SetSimpleStateCh6()), ("SetTask1StateCh6", 6, S.Task1, c => c.SetTask1StateCh6()),
        ("SetTask2StateCh6", 6, S.Task2, c => c.SetTask2StateCh6()),
        ("SetSimpleStateCh7", 7, S.Simple, c => c.SetSimpleStateCh7()), ("SetTask1StateCh7", 7, S.Task1, c => c.SetTask1StateCh7()),
        ("SetTask2StateCh7", 7, S.Task2, c => c.SetTask2StateCh7()),
        ("SetSimpleStateCh8", 8, S.Simple, c => c.SetSimpleStateCh8()), ("SetTask1StateCh8", 8, S.Task1, c => c.SetTask1StateCh8()),
        ("SetTask2StateCh8", 8, S.Task2, c => c.SetTask2StateCh8()),
        ("SetSimpleStateCh9", 9, S.Simple, c => c.SetSimpleStateCh9()), ("SetTask1StateCh9", 9, S.Task1, c => c.SetTask1StateCh9()),
        ("SetTask2StateCh9", 9, S.Task2, c => c.SetTask2StateCh9()), ("SetTask3StateCh9", 9, S.Task3, c => c.SetTask3StateCh9()),
    ];

    /// <summary>
    /// Only the names travel as theory data, which keeps the case names readable; each test looks
    /// its row up again by name.
    /// </summary>
    public static TheoryData<string> SetterNames() => new(DirectSetters.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(SetterNames))]
    public void DirectSetter_ShowsOnlyItsOwnStatesObjects(string name)
    {
        // Single throws on a missing or repeated name, so two rows with the same name fail here
        // rather than testing one of them twice.
        var (_, chapter, state, set) = DirectSetters.Single(s => s.Name == name);
        set(customer);
        // Comparing the whole sequence catches both failures: an empty result when nothing was
        // shown, and a longer one when a second state was touched. SetTask2StateCh4 must give
        // exactly (4, Task2).
        Assert.Equal([(chapter, state)], marks.Where(m => m.Value.ActiveSelf).Select(m => m.Key));
    }

    [Theory]
    [MemberData(nameof(SetterNames))]
    public void Dispatcher_DoesWhatTheDirectSetterDoes(string name)
    {
        // The row's own setter is discarded; only its chapter and state are used, as the expected
        // result for the dispatching method.
        var (_, chapter, state, _) = DirectSetters.Single(s => s.Name == name);
        Dispatch(chapter, state);
        Assert.Equal([(chapter, state)], marks.Where(m => m.Value.ActiveSelf).Select(m => m.Key));
    }

    /// <summary>
    /// States are given as plain numbers because the cast to the enum accepts any int, which lets a
    /// case pass -1 as well as a state that only other chapters have.
    /// </summary>
    [Theory]
    [InlineData(1, 4)] [InlineData(3, 4)] [InlineData(4, 3)] [InlineData(5, 4)] [InlineData(8, 3)] [InlineData(9, 4)]
    [InlineData(1, 5)] [InlineData(2, 7)] [InlineData(6, -1)]
    public void StateTheChapterLacks_ChangesNothing(int chapter, int state)
    {
        // With both flags on, chapters 1 and 2 are free to change the material, so finding it
        // unchanged means the state was refused and not that the flag held it back.
        customer.ch1 = customer.ch2 = true;
        var body = BodyWithMaterials();
        var before = body.SharedMaterial;
        Dispatch(chapter, (S)state);
        Assert.DoesNotContain(marks.Values, m => m.ActiveSelf);
        // Compares references, so even an equal-looking replacement material would fail.
        Assert.Same(before, body.SharedMaterial);
    }

    [Fact]
    public void ObjectInBothLists_EndsHidden_AndListsOfAnyLengthRunWhole()
    {
        // Put in both lists below; it can only end hidden if the disable list is applied after the
        // enable list.
        var both = new GameObject("both");
        var extraShown = new GameObject("extra shown");
        var hidden = Enumerable.Range(0, 3).Select(i => new GameObject($"hidden {i}")).ToArray();
        extraShown.SetActive(false);
        // Replaces the one-mark list from the constructor. With three entries here and five in the
        // disable list, the two lengths differ, so a loop bounded by the wrong list would leave
        // entries untouched or run past the end.
        customer.stateCh4.task1.enable = [marks[(4, S.Task1)], both, extraShown];
        // The null entry must be passed over without an exception.
        customer.stateCh4.task1.disable = [.. hidden, both, null];
        customer.SetTask1StateCh4();
        Assert.False(both.ActiveSelf);
        Assert.True(extraShown.ActiveSelf);
        Assert.All(hidden, h => Assert.False(h.ActiveSelf));
    }

    /// <summary>
    /// Gives chapters 1 and 2 one shared body wearing "start", plus two materials each. Call it
    /// before the setter under test. The tests recognise materials by name, so the names must stay
    /// distinct.
    /// </summary>
    private MeshRenderer BodyWithMaterials()
    {
        var body = new GameObject("Body").AddComponent<MeshRenderer>();
        var start = new Material("start", Color.White);
        body.SharedMaterial = start;
        customer.stateCh1.male = customer.stateCh2.male = body;
        customer.stateCh1.simpleMat = new Material("simple 1", Color.White);
        customer.stateCh1.withDarkCircle = new Material("dark circle", Color.White);
        customer.stateCh2.simpleMat = new Material("simple 2", Color.White);
        customer.stateCh2.withBlackSpots = new Material("black spots", Color.White);
        return body;
    }

    [Theory]
    [InlineData(1, S.Task3, "dark circle")] [InlineData(1, S.Simple, "simple 1")] [InlineData(1, S.Task1, "simple 1")] [InlineData(1, S.Task2, "simple 1")]
    [InlineData(2, S.Task2, "black spots")] [InlineData(2, S.Simple, "simple 2")] [InlineData(2, S.Task1, "simple 2")]
    [InlineData(2, S.Task3, "simple 2")] [InlineData(2, S.Task4, "simple 2")]
    public void ChapterFlag_PutsTheStatesMaterialOnTheBody(int chapter, S state, string material)
    {
        // Both flags are on, so the flag alone cannot pick the material: the chapter dispatched
        // must, which "simple 1" and "simple 2" tell apart.
        customer.ch1 = customer.ch2 = true;
        var body = BodyWithMaterials();
        Dispatch(chapter, state);
        Assert.Equal(material, body.SharedMaterial!.Name);
    }

    [Theory]
    [InlineData(1, S.Task3)] [InlineData(2, S.Task2)] [InlineData(2, S.Simple)]
    public void WithoutTheChapterFlag_ObjectsChangeButTheMaterialStays(int chapter, S state)
    {
        var body = BodyWithMaterials();
        Dispatch(chapter, state);
        // Shows that the setter did run, so the unchanged material below is not just the result of
        // a call that did nothing.
        Assert.True(marks[(chapter, state)].ActiveSelf);
        Assert.Equal("start", body.SharedMaterial!.Name);
    }

    [Fact]
    public void OtherChapterFlags_PutNoMaterial()
    {
        customer.ch3 = customer.ch4 = customer.ch9 = true;
        var body = BodyWithMaterials();
        customer.SetTask3StateCh3();
        customer.SetTask3StateCh9();
        Assert.Equal("start", body.SharedMaterial!.Name);
    }

    /// <summary>
    /// The body wore "start" before the dark circle, so ending on "simple 1" shows that the Simple
    /// state applies the chapter's simpleMat and does not put back whatever was there earlier.
    /// </summary>
    [Fact]
    public void DarkCircleThenSimple_RestoresTheSimpleMaterial()
    {
        customer.ch1 = true;
        var body = BodyWithMaterials();
        customer.SetStateCh1(S.Task3);
        Assert.Equal("dark circle", body.SharedMaterial!.Name);
        customer.SetStateCh1(S.Simple);
        Assert.Equal("simple 1", body.SharedMaterial!.Name);
    }

    [Fact]
    public void ToggleTattooHead_ShowsExactlyOneHead_AndNeedsBoth()
    {
        customer.SetTaskXStateChY(1, 1);
        var ordinary = new GameObject("head");
        var tattoo = new GameObject("tattoo head");
        tattoo.SetActive(false);
        customer.skinnedHead = ordinary;
        // No tattoo head is assigned yet, so the toggle must leave the ordinary head on; hiding it
        // would leave the customer with no head.
        customer.ToggleTattooHead(true);
        Assert.True(ordinary.ActiveSelf);
        Assert.False(tattoo.ActiveSelf);

        customer.tattooHead = tattoo;
        customer.ToggleTattooHead(true);
        Assert.True(tattoo.ActiveSelf);
        Assert.False(ordinary.ActiveSelf);
        customer.ToggleTattooHead(false);
        Assert.True(ordinary.ActiveSelf);
        Assert.False(tattoo.ActiveSelf);
    }

    [Fact]
    public void A_StopsTheAnimatorAndBendsTheSpineKeepingTurnAndRoll()
    {
        var anim = new GameObject("Body", customer.Transform).AddComponent<Animator>();
        customer.properties.myAnim = anim;
        customer.spine = new GameObject("Spine", anim.Transform).Transform;
        // Three different non-zero angles, so a cleared or swapped axis would show in the checks.
        customer.spine.LocalEulerAngles = new System.Numerics.Vector3(10f, 30f, 5f);
        customer.A();
        Assert.False(anim.Enabled);
        var e = customer.spine.LocalEulerAngles;
        // The angle is read back as 300, the same turn as -60 degrees; a getter reporting -60
        // would fail here.
        Assert.Equal(300f, e.X, 2);
        Assert.Equal(30f, e.Y, 2);
        Assert.Equal(5f, e.Z, 2);
    }

    /// <summary>
    /// Converts the chosen method to a delegate bound to this test's customer. Any chapter outside
    /// 1 to 8 falls to chapter 9's method, so a mistyped number does not throw here as it does in
    /// Lists.
    /// </summary>
    private void Dispatch(int chapter, S state)
    {
        Action<S> set = chapter switch
        {
            1 => customer.SetStateCh1, 2 => customer.SetStateCh2, 3 => customer.SetStateCh3, 4 => customer.SetStateCh4,
            5 => customer.SetStateCh5, 6 => customer.SetStateCh6, 7 => customer.SetStateCh7, 8 => customer.SetStateCh8,
            _ => customer.SetStateCh9,
        };
        set(state);
    }
}
