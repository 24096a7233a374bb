using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.UserCard;

/// <summary>
/// The player card as a player meets it, against the dev server: opened from the main screen's portrait and from a
/// link naming it, its figures read from the player's record, the edict asked for after confirming and refused in words while none is held, skin 1's real-name
/// check and its twice-confirmed account cancellation, and the account and skin switches.
/// </summary>
public sealed class UserCardRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_portrait_opens_the_card_with_the_players_figures_and_an_edict_not_held_is_refused_in_words_after_confirming(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h, skin);
        PressPortrait(h, eye);

        eye.SeeSoon("Lord");
        // Liu Bei: flag "L", a clerk, nobility 1 shown with his real nobility 5 beside it, 1200 prestige, three cities.
        SeeBeside(eye, "Flag", "L");
        SeeBeside(eye, "Office", "Clerk");
        SeeBeside(eye, "Nobility", Lang.Get("NOBILITY_1") + "[" + Lang.Get("NOBILITY_5") + "]");
        SeeBeside(eye, "Prestige", "1200");
        SeeBeside(eye, "Cities", "3");
        // His heroes, as many as the server holds for him (not his three cities: neither figure can stand for the other).
        var heroes = h.Server.World.Data.Players.Single(p => p.Uid == 10001).Heroes.Count;
        Assert.NotEqual(3, heroes);
        SeeBeside(eye, "Heroes", heroes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SeeBeside(eye, "State", Lang.Get("USER_STATE_NORMAL"));
        // A new lord wears no title, and the card says so.
        h.Frames(() => Beside(eye, "Title") == "None worn", "the title row says none is worn");
        if (skin == GameSkin.Skin.SKIN_1)
        {
            SeeBeside(eye, "Rank", "2"); // second in prestige, after Cao Cao
            eye.SeeSoon("Xinye"); // the city list
            // Xinye's row gives its place on the map and its people as the server holds them.
            var xinye = h.Server.World.Data.Players.Single(p => p.Uid == 10001).Cities.Single(c => c.Name == "Xinye");
            var row = eye.Row("Xinye");
            row.SeeUnder("City", "Xinye");
            row.SeeUnder("Position", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[{xinye.WorldPos % 1000},{xinye.WorldPos / 1000}]"));
            row.SeeUnder("People", xinye.CurPeople.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // As many rows in sight as the card counts cities: none of the three hides below the list's edge.
            foreach (var city in h.Server.World.Data.Players.Single(p => p.Uid == 10001).Cities)
                eye.Row(city.Name).SeeWhole(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[{city.WorldPos % 1000},{city.WorldPos / 1000}]"));
        }
        else
        {
            Assert.Null(eye.TryButton("Cancel account"));
            // Skin 2's card shows the lord's own portrait, as the server holds his sex and face.
            var lord = h.Server.World.Data.Players.Single(p => p.Uid == 10001);
            eye.SeePicture(Game.UserModule.UserCardLogic.PortraitName(lord.Sex, lord.Face));
        }

        eye.PressSoon("Use edict");
        eye.SeeSoon(Lang.Get("SURE_USE_TUIENLING"));
        eye.PressSoon(Lang.Get(AlertLabels.CANCEL_KEY));
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_USE_GOODS);
        // The new lord holds no edict: the server refuses in words, nothing is taken, and the card stays usable.
        eye.PressSoon("Use edict");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon("You hold no " + DevServer.Game.Handlers.BagHandlers.NameOf(Game.UserModule.UserCardLogic.GOODS_TUIENLING) + ".");
        eye.DoNotSee(Lang.Get("USE_SUCCESS"));
        Assert.DoesNotContain(h.Server.World.Journal.Entries(), e => e.Holding == "goods:" + Game.UserModule.UserCardLogic.GOODS_TUIENLING);

        eye.PressSoon("✕", b => b.Box.Y < eye.Screen.Height / 4);
        h.Frames(() => eye.TryButton("Use edict") == null, "the card closed");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_link_naming_the_card_opens_it_and_switch_account_goes_back_to_the_login(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h, skin);
        LinkManagerBase links = skin == GameSkin.Skin.SKIN_1
            ? new Engine.SceneObject("GameRunner").AddComponent<Game.skin_1.LinkManager>()
            : new Engine.SceneObject("GameRunner").AddComponent<Game.skin_2.LinkManager>();
        links.openLink("DIALOG|" + Lang.Get("JunZhuXinXiMianBan") + "|");
        eye.SeeSoon("Clerk");

        eye.PressSoon("Switch account");
        h.Frames(() => h.Scene is { } login && login.isVisible() && !(Overlay(skin)?.isVisible() ?? false), "the login screen in place of the game");
        Assert.Null(eye.TrySee("Clerk"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Switch_skin_on_the_card_offers_the_skins(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h, skin);
        PressPortrait(h, eye);
        eye.PressSoon("Switch skin");
        h.Frames(() => LiveViews.Of<Game.Login.IChangeSkinDialog>() is UIBase d && d.isVisible(), "the skin change dialog");
    }

    [Fact]
    public async Task Skin_1_checks_the_real_name_and_cancels_the_account_only_after_two_confirmations()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await EnterAsync(h, GameSkin.Skin.SKIN_1);
        PressPortrait(h, eye);

        eye.PressSoon("Real name");
        eye.SeeSoon(Lang.Get("REAL_NAME_CHECK_ALREADY_ADULT"));

        eye.PressSoon("Cancel account");
        eye.SeeSoon(Lang.Get("CONFIRM_CANCELLATION_PASSPORT"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("CONFIRM_CANCELLATION_PASSPORT_SECOND"));
        eye.PressSoon(Lang.Get(AlertLabels.CANCEL_KEY));
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_CANCELLATION_PASSPORT);

        eye.PressSoon("Cancel account");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("CONFIRM_CANCELLATION_PASSPORT_SECOND"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("ON_APPLY_CANCELLATION_PASSPORT"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));

        // A second application is refused by the server, in its own words.
        eye.PressSoon("Cancel account");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("CONFIRM_CANCELLATION_PASSPORT_SECOND"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon("Your account's cancellation is applied for already.");
    }

    private static async Task<PlayerEye> EnterAsync(Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        await MainUI.MainScreenRoad.EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        return eye;
    }

    /// <summary>Presses the player's portrait on the main screen (skin 2's overlay, skin 1's top bar).</summary>
    internal static void PressPortrait(Login.LoginScreenHost h, PlayerEye eye)
    {
        UITemplate bar = h.Skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.MainUI.MainTopBar.Instance! : (UITemplate)Overlay(h.Skin)!;
        var button = W<UIButton>(bar, h.Skin == GameSkin.Skin.SKIN_1 ? "c_user_btn" : "c_user_face");
        var at = Login.LoginScreenHost.ScreenCentre(button);
        eye.PressPlace(new System.Numerics.Vector2(at.X, at.Y), "the player's portrait " + button.SceneObject.Name);
    }

    /// <summary>The card's text drawn on the row of a label, right of it.</summary>
    /// <summary>Fails, saying what the card reads there, when the text beside a label on the card is not <paramref name="expected"/>.</summary>
    private static void SeeBeside(PlayerEye eye, string label, string expected)
    {
        var shown = Beside(eye, label);
        Assert.True(shown == expected, $"beside \"{label}\" the card reads \"{shown}\", not \"{expected}\"");
    }

    private static string Beside(PlayerEye eye, string label)
    {
        var card = (LiveViews.WithBehaviour<Game.UserModule.UserCardLogic>() as UIBase)!.Transform;
        eye.SeeSoon(label);
        var onCard = eye.Texts().Where(t => t.Readable && t.Component.SceneObject.Transform.IsChildOf(card)).ToList();
        var l = onCard.First(t => t.Shown == label);
        var row = onCard.Where(t => t.Box.X > l.Box.Right - 1 && t.Box.X < l.Box.Right + 240
            && Math.Abs(t.Box.Y + t.Box.Height / 2 - (l.Box.Y + l.Box.Height / 2)) < l.Box.Height / 2).OrderBy(t => t.Box.X).FirstOrDefault();
        Assert.True(row != null, "nothing is shown beside \"" + label + "\"");
        return row!.Shown;
    }
}
