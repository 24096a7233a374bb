/*
 * Opens two treasure dialogs over a scene in each skin and checks what their buttons show and
 * call. Both tests load the common templates first and wait for `is_loaded`, then drive the dialog
 * through `PopUpManager`, step the scene a little, and tap buttons as a player would. One dialog
 * instance is reused for several openings in a row, so state left over from an earlier opening
 * would show up in the later assertions.
 */
using Client.Tests.Heroes;
using Game;
using Game.Treasure;
using Orvane;

namespace Client.Tests.Treasure;

/// <summary>The collection item detail's buttons by the place it was opened from, in both skins.</summary>
public sealed class CollectionDetailModeTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Each_mode_offers_its_buttons_and_a_slot_s_buttons_run_only_their_own_action(GameSkin.Skin skin)
    {
        await using var s = new HeroScene(skin).Enter();
        CommonAssetManagerBase common = Skinned.CommonAssetManager.Instance(s.Skin);
        common.Init(null);
        s.Frames(() => common.is_loaded, "the common templates");
        var dialog = (TemplateBase)Skinned.TreasureCollDetailDialog.Instance(s.Skin)!;
        var view = (ITreasureCollDetailDialog)dialog;
        var coll = new CollectionData { coll_id = 55, price = 120 };
        // Reads the three buttons from left to right as one string, with "-;" for a hidden one.
        // Mode 2, for example, reads as the left caption, "-;", then the right caption, so a
        // button in the wrong place fails as surely as a wrong caption.
        string Shown() => string.Concat(new[] { view.c_btn_left, view.c_btn_mid, view.c_btn_right }.Select(b => b.isVisible() ? b.getText() + ";" : "-;"));
        void Show(int mode, Action? undress = null, Action? change = null)
        {
            var p = new ParamObject { ["coll"] = coll, ["mode"] = mode };
            // A missing callback is left out of the parameters rather than stored as null, so the
            // dialog meets an absent key.
            if (undress != null) p["undress_callback"] = undress;
            if (change != null) p["change_callback"] = change;
            PopUpManager.Instance.addPopUp(dialog, p);
            s.Step(0.1f);
        }

        var (undressed, changed) = (0, 0);
        Show(1, () => undressed++, () => changed++);
        Assert.Equal(Lang.Get("ARMOR_ACTION_UNDRESS") + ";" + Lang.Get("COMMON_LANG_REPLACE") + ";" + Lang.Get("MENU_SHOW") + ";", Shown());
        s.Tap(view.c_btn_mid);
        // The tuple holds both counters and the open state: the middle button ran only the change
        // action and closed the dialog. The counters carry on through the test, so the left
        // button's tap below expects (1, 1, false).
        Assert.Equal((0, 1, false), (undressed, changed, dialog.isPopUp()));
        Show(4, () => undressed++, () => changed++);
        s.Tap(view.c_btn_left);
        Assert.Equal((1, 1, false), (undressed, changed, dialog.isPopUp()));

        Show(2);
        Assert.Equal(Lang.Get("MENU_FENJIE") + ";-;" + Lang.Get("MENU_SHOW") + ";", Shown());
        // A link's or a push's item: no buttons; a mode no opener uses keeps them as they were.
        Show(3);
        Assert.Equal("-;-;-;", Shown());
        Show(0);
        Assert.Equal("-;-;-;", Shown());
        // The same mode as the first opening, now without callbacks. Had the dialog kept the
        // earlier undress action, the tap below would raise its counter to 2.
        Show(1);
        Assert.Contains(Lang.Get("ARMOR_ACTION_UNDRESS"), Shown());
        // A slot opened without its actions only closes.
        s.Tap(view.c_btn_left);
        Assert.False(dialog.isPopUp());
        Assert.Equal((1, 1), (undressed, changed));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_renovation_shows_its_cost_and_hands_it_back_by_its_show_type_and_forgets_its_callback_when_hidden(GameSkin.Skin skin)
    {
        await using var s = new HeroScene(skin).Enter();
        CommonAssetManagerBase common = Skinned.CommonAssetManager.Instance(s.Skin);
        common.Init(null);
        s.Frames(() => common.is_loaded, "the common templates");
        var dialog = common.GetViewAsset("CommonRenovateDialog")!.GetComponent<TemplateBase>()!;
        var logic = (TreasureRenovateLogic)dialog.viewBehaviour!;
        var calls = new List<(int, int, string)>();
        foreach (var (type, id) in new[] { (1, "9001"), (0, "9001"), (2, "9001") })
        {
            // Set anew on every pass, because hiding the dialog clears it, as the last assertion
            // of the loop checks.
            logic.callback = (kind, cost, uaid) => calls.Add((kind, cost, uaid));
            PopUpManager.Instance.addPopUp(dialog, new object?[] { 120, type, id });
            s.Step(0.1f);
            Assert.Equal("120", dialog.getUIText("c_yuanbaoCnt")!.getText());
            Assert.Contains("120", dialog.getUIText("c_text")!.getText());
            s.Tap(dialog.getUIButton("c_btnSure")!);
            Assert.False(dialog.isPopUp());
            Assert.Null(logic.callback);
        }
        // Three confirmations give two calls: show type 1 hands back the id, type 0 an empty
        // string, and type 2 calls nothing. The kind handed back is 1 in both calls.
        Assert.Equal([(1, 120, "9001"), (1, 120, "")], calls);
    }
}
