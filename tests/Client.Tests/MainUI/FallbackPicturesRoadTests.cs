using Client.Tests.Helpers;
using Engine.Art;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// The screens a player opens from the main screen, in both skins, on the dev server's sample player: each is opened by
/// its button, given its answers, and the pictures it draws from a fallback (a letter disc, a stand-in panel: no art at
/// hand for the name asked) are read from the host's <see cref="FallbackDraws"/>, by name and template. The main
/// screen as entered is one screen too; a dialog's list leaves out what the main screen under it draws already. No
/// screen shows a letter over a face or on a round plate (<see cref="PortraitLetters"/>), nor a picture asked by a name
/// no atlas holds (drawn as nothing): none is listed, none may come.
/// </summary>
public sealed class FallbackPicturesRoadTests
{
    private const string MainScreen = "main screen";

    // fallback-baseline.txt lists, per skin and screen, the pictures still drawn from a fallback, one per line
    // ("skin<TAB>screen<TAB>picture<TAB>template"). It is the work left to draw, and it only shrinks: a picture a screen
    // draws from a fallback that the list does not hold fails the test (a new fallback came), and so does a listed one
    // the screen no longer draws that way (its art came: strike its line).
    private static readonly string BaselineFile = Path.Combine(ContentTablesTests.RepoRoot, "tests", "Client.Tests", "MainUI", "fallback-baseline.txt");

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_screens_draw_no_fallback_picture_beyond_the_listed_ones_and_every_listed_one_still(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var draws = FallbackDraws.For(h.Headless.Host);
        draws.Watch();
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        string Line(string screen, FallbackPicture p) => $"{SkinName(skin)}\t{screen}\t{p.Picture}\t{p.Template}";

        // The login's pictures are not the main screen's.
        draws.Take();
        Settle(h);
        var main = Folded(draws.Take());
        foreach (var p in main) seen.Add(Line(MainScreen, p));
        var letters = new List<string>();
        letters.AddRange(PortraitLetters.Seen(eye).Select(l => MainScreen + ": " + l));
        // A picture asked by a name no atlas holds is drawn as nothing: none may stand on any screen.
        var missing = new List<string>();
        void Missing(string screen) => missing.AddRange(eye.MissingPictures().Select(m => $"{screen}: \"{m.Picture}\" {m.Box.Width:0}×{m.Box.Height:0} at {m.Path}"));
        Missing(MainScreen);

        foreach (var (bar, key) in MainScreenButtonsRoadTests.Buttons[skin])
        {
            MainScreenButtonsRoadTests.Calm(h, eye);
            var button = MainScreenRoad.W<UIButton>(bar()!, key);
            if (!MainScreenButtonsRoadTests.Reach(h, skin, button)) continue;
            draws.Take();
            h.Press(button);
            Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() > 0, key + "'s screen");
            Settle(h);
            foreach (var p in Folded(draws.Take()))
                if (!main.Contains(p)) seen.Add(Line(Walkers.Contains(p.Picture) ? MainScreen : key, p));
            letters.AddRange(PortraitLetters.Seen(eye).Select(l => key + "'s screen: " + l));
            Missing(key + "'s screen");
        }
        draws.Stop();
        Assert.True(missing.Count == 0, $"{SkinName(skin)}'s screens ask for pictures no atlas holds and draw nothing there:\n  " + string.Join("\n  ", missing.Distinct()));
        Assert.True(letters.Count == 0, $"{SkinName(skin)}'s screens draw letters over faces or on plates:\n  " + string.Join("\n  ", letters.Distinct()));

        var listed = File.ReadAllLines(BaselineFile).Where(l => l.StartsWith(SkinName(skin) + "\t", StringComparison.Ordinal)).ToHashSet(StringComparer.Ordinal);
        var report = Path.Combine(ContentTablesTests.RepoRoot, ".test-results", $"fallback-pictures-{SkinName(skin)}.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(report)!);
        File.WriteAllLines(report, seen);
        var fresh = seen.Where(l => !listed.Contains(l)).ToList();
        var gone = listed.Where(l => !seen.Contains(l)).Order(StringComparer.Ordinal).ToList();
        Assert.True(fresh.Count == 0 && gone.Count == 0,
            (fresh.Count > 0 ? $"drawn from a fallback and not listed in {BaselineFile} (draw them, do not list them):\n  {string.Join("\n  ", fresh)}\n" : "") +
            (gone.Count > 0 ? $"listed but no longer drawn from a fallback (strike their lines):\n  {string.Join("\n  ", gone)}\n" : "") +
            $"what was drawn: {report}");
    }

    [Fact]
    public void The_baseline_lists_each_picture_once_in_order_with_a_known_skin()
    {
        var lines = File.ReadAllLines(BaselineFile).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        Assert.All(lines, l => Assert.Matches(@"^skin_[12]\t[^\t]+\t[^\t]*\t[^\t]*$", l));
        Assert.Equal(lines.Order(StringComparer.Ordinal), lines);
        Assert.Equal(lines.Distinct(StringComparer.Ordinal), lines);
    }

    // Frames of an animation, drawn in whatever phase the screen has reached: one line for the animation.
    private static readonly string[] Animations = ["but_0621", "effect_activity_icon", "walk_1"];

    // Skin 1's attack alarm, a walking figure on the bottom bar, comes with the legions' news at its own time, before
    // the main screen's pictures are noted on one run and only under a later screen on another: the main screen's,
    // wherever it is met.
    private static readonly HashSet<string> Walkers = new(StringComparer.Ordinal) { "walk_1_*" };

    internal static bool IsWalker(FallbackPicture p) => Walkers.Contains(p.Picture);

    // The loading screen shows for as long as the loads take, on some runs still over the main screen: not a screen here.
    private const string LoadingScreen = "/loading/loadingdialog.prefab";

    internal static HashSet<FallbackPicture> Folded(IEnumerable<FallbackPicture> drawn) =>
        drawn.Where(p => !p.Template.EndsWith(LoadingScreen, StringComparison.OrdinalIgnoreCase)).Select(p => Animations.FirstOrDefault(a => p.Picture == a || p.Picture.StartsWith(a + "_", StringComparison.Ordinal)) is { } a
            ? p with { Picture = a + "_*" } : p).ToHashSet();

    internal static string SkinName(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_1 ? "skin_1" : "skin_2";

    // Frames until the screen has its answers and its loads: nothing awaited from the server, nothing loading, then
    // a second of frames more for what the answers bring in to be drawn.
    internal static void Settle(Login.LoginScreenHost h)
    {
        bool Quiet() => GameService.Instance.awaitingReplies == 0 && Engine.Assets.AsyncOperation.PendingIn(h.Headless.Host) == 0;
        int calm = 0;
        Wait.Frames(h.Headless, () => (calm = Quiet() ? calm + 1 : 0) >= 60, "the screen's answers and loads");
    }
}
