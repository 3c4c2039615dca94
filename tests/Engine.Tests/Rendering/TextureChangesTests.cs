/*
 * Checks the rectangle a texture reports as changed since a given version, which lets an uploader
 * copy only that part. A caller keeps the version it last saw and passes it to TakeChanges, which
 * also starts a new round of collecting.
 */
namespace Chairside.Engine.Tests.Rendering;

/// <summary>What an uploader learns from a texture about what changed since it last looked.</summary>
public class TextureChangesTests
{
    private static readonly PixelRect Whole = new(0, 0, 32, 16);

    /// <summary>
    /// An empty rectangle means no change. Bounds example: the first spans 1 to 3 both ways, the
    /// second 10 to 13 by 5 to 6, so together they start at (1, 1) and measure 12 by 5.
    /// </summary>
    public static TheoryData<string, Action<Texture2D>, PixelRect> Cases => new()
    {
        { "nothing", _ => { }, default },
        { "one rectangle", t => t.Apply(new PixelRect(3, 4, 5, 6)), new PixelRect(3, 4, 5, 6) },
        { "two rectangles: their bounds", t => { t.Apply(new PixelRect(1, 1, 2, 2)); t.Apply(new PixelRect(10, 5, 3, 1)); }, new PixelRect(1, 1, 12, 5) },
        { "clipped to the texture", t => t.Apply(new PixelRect(-4, 12, 8, 10)), new PixelRect(0, 12, 4, 4) },
        { "outside the texture: no change", t => t.Apply(new PixelRect(40, 0, 4, 4)), default },
        { "a whole apply", t => t.Apply(), Whole },
        { "a rectangle after a whole apply", t => { t.Apply(); t.Apply(new PixelRect(1, 1, 1, 1)); }, Whole },
        { "a whole apply after a rectangle", t => { t.Apply(new PixelRect(1, 1, 1, 1)); t.Apply(); }, Whole },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TakeChanges_CoversEveryChangeSinceTheLastTake(string what, Action<Texture2D> change, PixelRect expected)
    {
        var t = new Texture2D(32, 16);
        // Takes whatever creation left pending, so the case sees its own change alone.
        t.TakeChanges(t.Version);
        int seen = t.Version;
        change(t);
        Assert.True(expected == t.TakeChanges(seen), what);
        // The version must move exactly when something changed; an apply wholly outside the
        // texture leaves it alone.
        Assert.Equal(expected.IsEmpty, t.Version == seen);
        // Taken: the next take starts from there.
        t.Apply(new PixelRect(0, 0, 1, 1));
        // Relies on one Apply raising the version by one, so Version - 1 is the version at the
        // previous take.
        Assert.Equal(new PixelRect(0, 0, 1, 1), t.TakeChanges(t.Version - 1));
    }

    [Fact]
    public void TakeChanges_SinceAVersionBeforeTheLastTake_IsTheWholeTexture()
    {
        var t = new Texture2D(32, 16);
        int old = t.Version;
        t.Apply(new PixelRect(1, 1, 1, 1));
        // This take drops the first rectangle from the record, so a later request from the old
        // version can't be answered exactly and must fall back to the whole texture.
        t.TakeChanges(old);
        t.Apply(new PixelRect(5, 5, 1, 1));
        // Whoever last looked at the first version missed the first rectangle too.
        Assert.Equal(Whole, t.TakeChanges(old));
    }
}
