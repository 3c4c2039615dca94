/*
 * Checks that Color.Hex takes six or eight hex digits with an optional leading #, fills in alpha
 * 0xFF when only six are given, and throws FormatException on other lengths, non-hex letters or
 * empty text.
 */
namespace Chairside.Engine.Tests.Colours;

public sealed class ColorHexTests
{
    [Theory]
    [InlineData("#A4533D", 0xA4, 0x53, 0x3D, 0xFF)]
    [InlineData("a4533d", 0xA4, 0x53, 0x3D, 0xFF)]
    [InlineData("#00ff7f80", 0x00, 0xFF, 0x7F, 0x80)]
    public void Hex_ReadsSixOrEightDigitsInEitherCase(string text, int r, int g, int b, int a)
        => Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), Color.Hex(text).ToBytes());

    [Theory]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void Hex_RefusesAnythingElse(string text) => Assert.Throws<FormatException>(() => Color.Hex(text));
}
