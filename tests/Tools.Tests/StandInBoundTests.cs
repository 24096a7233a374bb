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
        var standIns = Census(skin);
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

    /// <summary>
    /// The built-in looks (nine-sliced pictures) that each skin's templates draw whole over a box larger than the
    /// picture, which smears the rounded corners, never grow past the bound in unsliced-bound.txt: a template that
    /// stretches one more fails here with the list; the bound is lowered as they are sliced.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_built_in_looks_drawn_whole_past_their_picture_stay_within_the_bound_kept_for_the_skin(int skin)
    {
        var stretched = Census(skin).UnslicedLooks;
        int bound = Bound(skin, UnslicedFile);
        Assert.True(stretched.Count <= bound,
            $"skin {skin}'s templates draw {stretched.Count} built-in looks whole past their picture, {stretched.Count - bound} over the bound of {bound} in " +
            $"{UnslicedFile} (give the new ones \"imageType\": \"sliced\", do not raise the bound):\n  " + string.Join("\n  ", stretched));
        Assert.True(stretched.Count == bound,
            $"skin {skin}'s templates draw {stretched.Count} built-in looks whole past their picture, under the bound of {bound}: lower it to {stretched.Count} in {UnslicedFile}");
    }

    private static readonly string UnslicedFile = Path.Combine(Repository.Root, "tests", "Tools.Tests", "unsliced-bound.txt");

    // One census a skin serves both bounds: building every template takes a while.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<StandIns>> Censuses = new();

    private static StandIns Census(int skin) => Censuses.GetOrAdd(skin, s => new Lazy<StandIns>(() =>
        TemplateCheckRun.StandInsUnder(new ContentFolder(Repository.Content), $"Assets/GameRes/skin_{s}/UIPrefabs", new Engine.Raylib.SystemFontSource()))).Value;

    private static int Bound(int skin, string? file = null)
    {
        var line = File.ReadAllLines(file ?? BoundFile).Single(l => l.StartsWith($"skin_{skin} ", StringComparison.Ordinal));
        return int.Parse(line.Split(' ', 2)[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}
