using Game.Guide;

namespace Client.Tests.Guide;

/// <summary>The options of a choice step: the first entry fills button 1, later ones button 2; an entry that names no guide gives its button none.</summary>
public sealed class GuideBranchOptionsTests
{
    [Theory]
    [InlineData("9:Train troops|5:Build farms", 9, "Train troops", 5, "Build farms")]
    [InlineData("9:Train", 9, "Train", 0, "")]
    [InlineData("9:A|5:B|6:C", 9, "A", 6, "C")]
    [InlineData("Train troops|5:Farms", 0, "", 5, "Farms")]
    [InlineData("x:Train|5:Farms", 0, "Train", 5, "Farms")]
    [InlineData("|:9::Train||", 9, "Train", 0, "")]
    [InlineData("", 0, "", 0, "")]
    public void Options(string text, int gid1, string title1, int gid2, string title2)
    {
        var (first, second) = GuideBranchOptions.Parse(text, 400);
        Assert.Equal((gid1, title1, gid2, title2), (first.Gid, first.Title, second.Gid, second.Title));
    }
}
