using Engine.Assets;
using Tools.Preview;

namespace Tools.Tests;

/// <summary>
/// The stand-ins of each skin's contact sheet (names its templates draw as placeholder art, and exact names its atlases
/// hold without art) never grow past the bound kept in stand-in-bound.txt: a template naming a picture nobody drew
/// fails here with the list of what the sheet draws as stand-ins. When art lands and the count falls, the bound is
/// lowered with it, so what was drawn cannot come undone unseen.
/// </summary>
public sealed class StandInBoundTests
{
    private static readonly string BoundFile = Path.Combine(Repository.Root, "tests", "Tools.Tests", "stand-in-bound.txt");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_sheets_stand_ins_stay_within_the_bound_kept_for_the_skin(int skin)
    {
        var content = new ContentFolder(Repository.Content);
        var folder = $"Assets/GameRes/skin_{skin}/UIPrefabs";
        var standIns = TemplateCheckRun.StandInsUnder(content, folder, new Engine.Raylib.SystemFontSource());
        var names = standIns.TemplateNames.Select(n => $"{n} (a template's)")
            .Concat(StandIns.AtlasNames(content, skin).SelectMany(a => a.Names.Select(n => $"{n} ({a.Atlas})"))).ToList();
        int bound = Bound(skin);

        Assert.True(standIns.Noted > 300, $"only {standIns.Noted} templates of skin {skin} built: the census read too little to count");
        Assert.True(names.Count <= bound,
            $"skin {skin}'s sheet draws {names.Count} pictures as stand-ins, {names.Count - bound} over the bound of {bound} in {BoundFile} " +
            "(draw the new ones, do not raise the bound):\n  " + string.Join("\n  ", names));
        Assert.True(names.Count == bound,
            $"skin {skin}'s sheet draws {names.Count} pictures as stand-ins, under the bound of {bound}: lower it to {names.Count} in {BoundFile}");
    }

    private static int Bound(int skin)
    {
        var line = File.ReadAllLines(BoundFile).Single(l => l.StartsWith($"skin_{skin} ", StringComparison.Ordinal));
        return int.Parse(line.Split(' ', 2)[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}
