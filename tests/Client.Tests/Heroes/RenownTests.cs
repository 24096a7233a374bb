/*
 * Plays the renown dialog from the hero dialog's button through three studies: one accepted, one
 * refused by a scripted reply, and one the server turns down for lack of books. Before studying,
 * it checks what the player can read: level locks, pictures, and counts placed under their
 * captions. The studies share one scene and must run in this order, since the first uses up the
 * twelve books and the request numbers 2 and 3 count on from it.
 */
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The lord's renown dialog over loopback against the dev server, in both skins.</summary>
public sealed class RenownTests
{
    /// <summary>
    /// Each skin has its own dialog class, so view and logic are returned as a pair under shared
    /// types. The dialog must exist before this is called, because reading Logic from a null
    /// instance would throw.
    /// </summary>
    private static (TemplateBase View, RenownLogic Logic) Dialog(HeroScene s) => s.Skin2
        ? (Game.skin_2.HeroNS.RenownLevelDialog.Instance!, Game.skin_2.HeroNS.RenownLevelDialog.Instance!.Logic)
        : (Game.skin_1.HeroNS.RenownLevelDialog.Instance!, Game.skin_1.HeroNS.RenownLevelDialog.Instance!.Logic);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Studying_spends_the_chosen_books_and_a_refused_study_leaves_the_button_usable(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(null);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(null);
        scene.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(scene.Skin) is TemplateBase t
            && t.isPopUp() && ((IHeroListView)t).Logic.hero_plus != null, "the hero dialog");
        var heroView = (UITemplate)((TemplateBase)Skinned.HeroNS.HeroListDialog.Instance(scene.Skin)!);
        scene.Press(heroView.getUIButton("c_study_renown")!);
        // Being popped up is not enough: the book count of 12 shows that the renown information
        // has reached the logic.
        scene.Frames(() => Dialog(scene).View.isPopUp() && Dialog(scene).Logic._goods_count == 12, "the renown information");
        var t = (UITemplate)Dialog(scene).View;
        Assert.Equal("1", t.getUIText("c_renown_level")!.getText());
        Assert.Equal("1/5", t.getUIText("c_txt_sunzi_cnt")!.getText());
        var rows = t.getUITileList("c_renown_list")!.GetActivedItems().Cast<UITemplate>().ToList();
        Assert.False(rows[0].getUIImage("c_mask")!.visible);
        Assert.True(rows[1].getUIImage("c_mask")!.visible);
        // A level out of reach wears the lock, not the plain goods picture.
        Assert.Equal("icon_locked", rows[1].getUIImage("c_mask")!.getImage()!.Sprite!.Name);
        // Each level under its own picture, not a disc lettered from the level's number.
        Assert.All(rows, r => Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(r.getUIImage("c_image")!.getImage()!.Sprite!), "level " + rows.IndexOf(r) + "'s picture is a stand-in"));
        // The player reads three levels at once, and each count under the caption that says what it counts.
        var eye = new Kingdoms.Testing.PlayerEye(scene.Headless);
        foreach (var level in new[] { "10", "20", "30" }) eye.SeeSoon(Lang.Get("KING_BASE_LEVEL") + level);
        foreach (var (caption, count) in new[] { ("Books held", "12"), ("Renown level", "1"), ("Study progress", "1/5") })
        {
            var above = eye.SeeSoon(caption);
            // A count such as "1" may appear in several places, so it is matched by position: its
            // top at most 2 above the caption's bottom, the gap less than twice the caption's
            // height, and the left edges less than 4 apart. Under a caption 20 high, the count
            // must start within 40.
            var under = eye.Texts().FirstOrDefault(x => x.Shown == count && x.Readable && x.Box.Y >= above.Box.Bottom - 2 && x.Box.Y - above.Box.Bottom < above.Box.Height * 2
                && Math.Abs(x.Box.X - above.Box.X) < 4);
            Assert.True(under != null, $"\"{count}\" is not read under \"{caption}\" at {above.Box}");
        }

        // The first study's answer is held back while the study button is tapped again.
        var answer = new TaskCompletionSource();
        // The first act waits for the test's signal and the second lets the server handle the
        // request normally. This keeps the study in flight for as long as the second tap needs.
        scene.Server.Script.OnRequest(ProcDef.USER_KING_UP_RENOWN_LEVEL, Act.WaitFor(answer.Task), Act.Handle());
        scene.Press(t.getUIButton("c_btn_max")!);
        Assert.Equal("12", t.getUIText("c_use_count")!.getText());
        scene.Press(t.getUIButton("c_study_btn")!);
        scene.PressExpectingNothing(t.getUIButton("c_study_btn")!);
        answer.SetResult();
        // The body is the number of books chosen, the 12 set by the maximum button, as one 32-bit
        // integer.
        Same.Bytes(BitConverter.GetBytes(12), scene.Sent(ProcDef.USER_KING_UP_RENOWN_LEVEL));
        scene.Frames(() => t.getUIText("c_renown_level")!.getText() == "2", "renown level 2");
        // Counted after the new level is shown, so the tap made during the wait is proved to have
        // sent no request of its own.
        Assert.Equal(1, scene.SentCount(ProcDef.USER_KING_UP_RENOWN_LEVEL));
        Assert.Equal("0", t.getUIText("c_left_count")!.getText());

        // A refused study (failure result) still clears the studying state: the button works again.
        scene.Server.Script.OnRequest(ProcDef.USER_KING_UP_RENOWN_LEVEL, Act.Reply(ReplyResult.Fail, new WireWriter().WriteString("Study is closed today.")));
        scene.Press(t.getUIButton("c_study_btn")!);
        // No books are left at this point, yet the press still sends a request: the client leaves
        // the shortage to the server, whose own message ends the test.
        scene.Sent(ProcDef.USER_KING_UP_RENOWN_LEVEL, 2);
        scene.Frames(() => scene.Toasts("Study is closed today."), "the refusal's toast");
        // The studying state is what made the earlier second tap do nothing. If a failure reply
        // left it set, the third press below would never reach the server.
        Assert.False(Dialog(scene).Logic.IsStudying);
        Assert.True(t.getUIButton("c_study_btn")!.isTouchEnabled);
        scene.Press(t.getUIButton("c_study_btn")!);
        scene.Sent(ProcDef.USER_KING_UP_RENOWN_LEVEL, 3);
        scene.Frames(() => scene.Toasts("Not enough books to study."), "the server's message");
    }
}
