/*
 * Checks that JsonReader reports bad text through its return value and error, and that good text
 * yields a usable root element.
 */
using System.Text.Json;
using Derelict.Platform.Services;

namespace Derelict.Tests.Platform.Services;

public sealed class JsonReaderTests
{
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"items\": }")]
    [InlineData("{'items': []}")]
    [InlineData("nul")]
    [InlineData("{} {}")]
    [InlineData("\u0000")]
    public void BadTextGivesAReasonInsteadOfThrowing(string text)
    {
        Assert.False(JsonReader.TryParse(text, out _, out var error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void GoodTextIsReadAndOutlivesTheParse()
    {
        Assert.True(JsonReader.TryParse("{\"items\": [{\"key\": \"door\"},], // trailing comma and a comment\n}", out var root, out var error));

        Assert.Equal("", error);
        Assert.Equal(JsonValueKind.Object, root.ValueKind);
        // The root is read after TryParse has returned, so it must not depend on a document that
        // was disposed there.
        Assert.Equal("door", root.GetProperty("items")[0].GetProperty("key").GetString());
    }
}
