using Kingdoms.Testing;

namespace Client.Tests.Activity;

/// <summary>What the activity roads share on entering the game.</summary>
internal static class ActivityRoad
{
    /// <summary>Closes the new-player protection notice the sample player meets on entering, by its own close button.</summary>
    public static void CloseProtectionNotice(Login.LoginScreenHost h, PlayerEye eye)
    {
        var notice = eye.SeeSoon("New-player protection");
        eye.PressSoon("✕", b => Math.Abs(b.Centre.Y - notice.Box.Y) < 120);
        Wait.Frames(h.Headless, () => eye.TrySee("New-player protection") == null, "the notice closed");
    }

    /// <summary>
    /// Waits for the day's pop-up just closed to go, then closes the protection warning that waited for it. The warning
    /// looks once a second whether a pop-up still stands, so it may open in the very frame the day's pop-up goes, and
    /// no frame is then without a pop-up: the wait takes either.
    /// </summary>
    public static void CloseWarningAfterDayPopUp(Login.LoginScreenHost h, PlayerEye eye)
    {
        Wait.Frames(h.Headless, () => Orvane.PopUpManager.Instance.GetPopUpCount() == 0 || eye.TrySee("New-player protection") != null, "the day's pop-up closed");
        CloseProtectionNotice(h, eye);
    }

    /// <summary>
    /// Opens the activity centre from the main screen as a player does, once the protection notice is closed: skin 1's
    /// tool bar first, then Events and Activities.
    /// </summary>
    public static PlayerEye OpenCentre(Login.LoginScreenHost h, Game.GameSkin.Skin skin)
    {
        var eye = new PlayerEye(h.Headless);
        CloseProtectionNotice(h, eye);
        if (skin == Game.GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Events");
        eye.PressSoon("Activities");
        return eye;
    }

    /// <summary>
    /// Presses a title of the activity dialog's list, first dragging the list a few rows at a time, as a player does,
    /// towards the title while it lies outside what the list shows; of two titles of one caption, the higher.
    /// </summary>
    public static void PressTitle(PlayerEye eye, string caption)
    {
        var dialog = (Game.Activity.ActivityNormalDialogLogic)Orvane.LiveViews.WithBehaviour<Game.Activity.ActivityNormalDialogLogic>()!.viewBehaviour!;
        var captions = dialog.title_list.Select(Game.Activity.ActivityNormalDialogLogic.TitleText).ToList();
        var want = captions.IndexOf(caption);
        bool Shown() => eye.Buttons().Any(b => b.Fault == null && b.Caption == caption);
        for (var i = 0; i < 12 && want >= 0 && !Shown(); i++)
        {
            var shown = eye.Buttons().Where(b => b.Fault == null && captions.Contains(b.Caption)).OrderBy(b => b.Box.Y).ToList();
            if (shown.Count == 0) break;
            var up = want > captions.IndexOf(shown[^1].Caption);
            var start = (up ? shown[^1] : shown[0]).Centre;
            var rows = shown[0].Box.Height * 3;
            eye.Drag(start, start with { Y = start.Y + (up ? -rows : rows) });
        }
        eye.PressSoon(caption, b => b.Fault == null && b.Box.Y <= eye.Buttons().Where(x => x.Fault == null && x.Caption == caption).Select(x => x.Box.Y).DefaultIfEmpty(b.Box.Y).Min());
    }

    /// <summary>A panel's banner drawn whole at its picture's proportions, untinted: not a faded or tinted strip.</summary>
    public static void SeeBannerInItsOwnColours(PlayerEye eye, string name, float width, float height)
    {
        var banner = eye.SeePicture(name);
        Assert.True(banner.Component.Color is { R: 1f, G: 1f, B: 1f, A: 1f }, $"the banner {name} is drawn tinted {banner.Component.Color}");
        Assert.Equal(width / height, banner.Box.Width / banner.Box.Height, 1);
    }
}
