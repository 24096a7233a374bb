using Client.Tests.Helpers;
using Engine.Art;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// The event and feature screens a player opens from the main screen's menus, in both skins, on the dev server's live
/// data: every entry of the cross-server, play and events menus, the rankings and the shop. Each is
/// opened by its button as the player presses it and given its answers; a picture it draws from a fallback (a letter
/// disc, a stand-in panel), a letter over a face or on a round plate, a blank box, or a picture asked by a name no atlas
/// holds (drawn as nothing) fails the test with the screen's and the picture's names.
/// </summary>
public sealed class FeatureScreensFallbackRoadTests
{
    // The menus whose every entry is a screen: the caption of the menu's button in each skin.
    private static readonly (string Skin1, string Skin2)[] Menus = [("Cross", "Cross-server"), ("Play", "Play"), ("Events", "Events")];

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_event_and_feature_screens_draw_no_fallback_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var draws = FallbackDraws.For(h.Headless.Host);
        draws.Watch();
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        draws.Take();
        FallbackPicturesRoadTests.Settle(h);
        var main = FallbackPicturesRoadTests.Folded(draws.Take());
        var mainBoxes = BlankBoxes(eye).Select(b => b.Path).ToHashSet(StringComparer.Ordinal);
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        var opened = new List<string>();
        // A picture asked by a name no atlas holds counts on the main screen too: the screens open over it.
        void Missing(string screen)
        {
            foreach (var (box, picture, path) in eye.MissingPictures())
                seen.Add($"{screen}\tno picture named \"{picture}\", drawn as nothing {box.Width:0}×{box.Height:0}\t{path}");
        }
        Missing("main screen");

        void Note(string screen)
        {
            foreach (var p in FallbackPicturesRoadTests.Folded(draws.Take()))
                if (!main.Contains(p) && !FallbackPicturesRoadTests.IsWalker(p)) seen.Add($"{screen}\t{p.Picture}\t{p.Template}");
            foreach (var letter in PortraitLetters.Seen(eye)) seen.Add($"{screen}\tletter over a face or on a plate: {letter}");
            foreach (var (box, path) in BlankBoxes(eye).Where(b => !mainBoxes.Contains(b.Path))) seen.Add($"{screen}\tblank box {box.Width:0}×{box.Height:0}\t{path}");
            Missing(screen);
            opened.Add(screen);
        }

        try
        {
            Walk(h, eye, skin, draws, Note);
        }
        finally
        {
            draws.Stop();
            Report(skin, opened, seen);
        }
        Assert.True(seen.Count == 0, $"{FallbackPicturesRoadTests.SkinName(skin)}'s screens draw from a fallback:\n  " + string.Join("\n  ", seen));
    }

    private static void Walk(Login.LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin, FallbackDraws draws, Action<string> Note)
    {
        foreach (var (menu1, menu2) in Menus)
        {
            var menu = skin == GameSkin.Skin.SKIN_1 ? menu1 : menu2;
            draws.Take();
            var entries = MenuEntries(h, eye, skin, menu);
            // A button that opens its screen at once (skin 1's events) is a screen, not a menu.
            if (PopUpManager.Instance.GetPopUpCount() > 0)
            {
                Note(menu);
                continue;
            }
            Assert.True(entries.Count > 0, $"the {menu} menu lists no entry");
            foreach (var entry in entries)
            {
                OpenMenu(h, eye, skin, menu, entry);
                var before = PopUpManager.Instance.GetPopUpCount();
                draws.Take();
                eye.PressSoon(entry);
                Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() > before, menu + " › " + entry + "'s screen");
                FallbackPicturesRoadTests.Settle(h);
                Note(menu + " › " + entry);
            }
        }

        foreach (var (name, open) in Singles)
        {
            MainScreenButtonsRoadTests.Calm(h, eye);
            draws.Take();
            open(h, eye, skin);
            Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() > 0, name + "'s screen");
            FallbackPicturesRoadTests.Settle(h);
            Note(name);
        }
    }

    // A plain box of an icon's size that holds no picture and no text: a blank where a picture belongs (a plate behind
    // a picture or a word is a plate).
    internal static List<(RectangleF Box, string Path)> BlankBoxes(PlayerEye eye, bool onTop = false)
    {
        static bool Inside(RectangleF outer, RectangleF inner)
        {
            float x = inner.X + inner.Width / 2, y = inner.Y + inner.Height / 2;
            return x >= outer.X && x <= outer.Right && y >= outer.Y && y <= outer.Bottom && inner.Width * inner.Height < outer.Width * outer.Height * 1.01f;
        }
        var boxes = eye.PlainBoxes(onTop);
        if (boxes.Count == 0) return boxes;
        // Only a picture or a text that would fill one of the boxes is judged: judging one casts rays and reads the frame.
        bool InABox(Engine.UI.Graphic g) => g.RectTransform is { } rt && boxes.Any(b => Inside(b.Box, PlayerEye.ScreenBox(rt)));
        var pictures = eye.Pictures(InABox).Where(p => p.Seen).Select(p => p.Box).ToList();
        var texts = eye.Texts(InABox).Where(t => t.Readable).Select(t => t.Box).ToList();
        return [.. boxes.Where(b => !pictures.Any(p => Inside(b.Box, p)) && !texts.Any(t => Inside(b.Box, t)))];
    }

    private static void Report(GameSkin.Skin skin, List<string> opened, SortedSet<string> seen)
    {
        var report = Path.Combine(ContentTablesTests.RepoRoot, ".test-results", $"fallback-pictures-features-{FallbackPicturesRoadTests.SkinName(skin)}.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(report)!);
        File.WriteAllLines(report, opened.Select(o => "# opened: " + o).Concat(seen));
    }

    private static readonly (string Name, Action<Login.LoginScreenHost, PlayerEye, GameSkin.Skin> Open)[] Singles =
    [
        ("Ranks", static (h, eye, skin) => OpenTool(h, eye, skin, "Ranks", "Rank")),
        ("Shop", static (h, eye, skin) => OpenTool(h, eye, skin, "Shop")),
    ];

    // A button of the folded tool list (skin 2) or of the folded top bar (skin 1): the list is unfolded first.
    private static void OpenTool(Login.LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin, params string[] captions)
    {
        Unfold(h, eye, skin, captions);
        eye.PressSoon(captions.First(c => eye.TryButton(c) != null));
    }

    // Skin 1's top bar folds away behind its arrow at the top right, skin 2's tool list behind "Tools": pressed until
    // one of the captions shows (a press while the list still moves may fold it again).
    private static void Unfold(Login.LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin, params string[] captions)
    {
        static bool TopRight(SeenButton b) => b.Box.X > 900 && b.Box.Y < 200;
        for (int press = 0; press < 4; press++)
        {
            for (int frame = 0; frame < 60; frame++)
            {
                if (captions.Any(c => eye.TryButton(c) != null)) return;
                h.Step();
            }
            if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", TopRight);
            else eye.PressSoon("Tools");
        }
        throw new InvalidOperationException("no button says " + string.Join(" or ", captions) + " after unfolding");
    }

    // The menu stays open under the screen its entry opened: it is opened again only when it closed.
    private static void OpenMenu(Login.LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin, string menu, string entry)
    {
        MainScreenButtonsRoadTests.Calm(h, eye);
        if (eye.TryButton(entry) != null) return;
        if (skin == GameSkin.Skin.SKIN_1) Unfold(h, eye, skin, menu);
        eye.PressSoon(menu);
        FallbackPicturesRoadTests.Settle(h);
    }

    // The captions the menu shows that the main screen did not: its entries.
    private static List<string> MenuEntries(Login.LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin, string menu)
    {
        MainScreenButtonsRoadTests.Calm(h, eye);
        if (skin == GameSkin.Skin.SKIN_1) Unfold(h, eye, skin, menu);
        var before = eye.Buttons().Select(b => b.Caption).ToHashSet(StringComparer.Ordinal);
        eye.PressSoon(menu);
        FallbackPicturesRoadTests.Settle(h);
        return eye.Buttons().Where(b => b.Fault == null && b.Caption.Length > 0 && b.Caption != "✕" && !before.Contains(b.Caption))
            .Select(b => b.Caption).Distinct(StringComparer.Ordinal).ToList();
    }
}
