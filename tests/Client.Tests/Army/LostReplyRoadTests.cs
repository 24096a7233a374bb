using DevServer.Testing;
using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>
/// A dialog that sends and waits, its request lost with the connection: the player reads that the action went
/// unanswered, and once he closes the message the screen is his again: the dialog is closed or its send button
/// takes a press, and the same action sent again is answered.
/// </summary>
public sealed class LostReplyRoadTests
{
    /// <summary>
    /// A dialog's way to its send: what opens it and fills it in, its send button, the request it sends and what the
    /// player reads once it is answered.
    /// </summary>
    private sealed record Sender(string Name, Func<Login.LoginScreenHost, TemplateBase?> Dialog, int Proc, Action<Login.LoginScreenHost> Open, string Send, string Answer);

    private static void Count(Login.LoginScreenHost h, ArmyDialog dialog)
    {
        h.Frames(() => Dialog(h, dialog) is { } d && d.isPopUp(), "the dialog of " + dialog);
        W<UIText>(Dialog(h, dialog)!, "c_cnt_label").setString("2");
    }

    private static readonly Sender[] Senders =
    [
        new("recruit", h => Dialog(h, ArmyDialog.Recruit), ProcDef.USER_PROC_RECRUIT_SOLDIER, h =>
        {
            OpenBarracks(h);
            var militia = Items(Dialog(h, ArmyDialog.Barracks)!, "c_list_right_0").First(i => ((ISoldierItemNewItem)i).RecruitButton != null && i.user_data is Soldier { sid: 1 });
            h.Press(((ISoldierItemNewItem)militia).RecruitButton!);
            Count(h, ArmyDialog.Recruit);
        }, "c_btn_ok", "Militia"),
        new("defence build", h => Dialog(h, ArmyDialog.BuildDefence), ProcDef.USER_PROC_BUILDING_DEFENCE, h =>
        {
            var b = Building(h, CityBuildingBid.WALL);
            if (Skin2(h)) Game.skin_2.ArmyRouter.Instance.ShowWallDialog(b);
            else Game.skin_1.ArmyRouter.Instance.ShowWallDialog(b);
            h.Frames(() => Dialog(h, ArmyDialog.Wall) is { } d && d.isPopUp(), "the wall dialog");
            h.Press(W<UIButton>(Items(Dialog(h, ArmyDialog.Wall)!, "c_list_right_0").First(i => i.user_data is Defence { did: 1 }), "c_btn_build"));
            Count(h, ArmyDialog.BuildDefence);
        }, "c_btn_ok", "Pitfall"),
        new("legion", h => Dialog(h, ArmyDialog.ExpeditionPanel), ProcDef.USER_PROC_CREATE_LEGION, h =>
        {
            Building(h, CityBuildingBid.TRAINNINGGROUND);
            OpenPanel(h, new object[] { 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER });
            var militia = Items(Dialog(h, ArmyDialog.ExpeditionPanel)!, "c_config_soldier_list").First(i => i.user_data is ExpeditionSoldierInfo { sid: 1 });
            h.Press(W<UIButton>(militia, "c_set_max_btn"));
            h.Frames(() => ((IExpeditionPanelView)Dialog(h, ArmyDialog.ExpeditionPanel)!).Logic.carryLeft > 0, "the carrying space of the reply");
        }, "c_legion_start", Lang.Get("EXPEDITION_SUCCESS")),
        new("merchant trade", h => Market.MarketScreens.Dialog(h, MarketView.BuyFromMerchant), ProcDef.USER_PROC_MARKET_BUY_MERCHANT_RES, h =>
        {
            var buy = Market.MarketScreens.Open(h, Market.MarketScreens.OpenMarket(h), "c_trade_btn", MarketView.BuyFromMerchant);
            // As much grain as the city's gold pays for, in one batch.
            h.Press(W<UIButton>(Market.MarketScreens.Items(buy, "c_market_list")[0], "c_max_btn"));
        }, "c_ok_btn", Lang.Get("JIAO_YI_OK")),
        new("mail send", h => Union(h).Dialog("UnionMailDialog"), ProcDef.USER_PROC_MAIL_SEND, h =>
        {
            // The alliance's dialogs are made once its window opens from the bar.
            if (Union(h).Dialog("UnionMailDialog") == null)
            {
                // What pops up on entering has come once the city's buildings have.
                Building(h, CityBuildingBid.GOVERNMENT);
                h.Step(0.5f);
                PopUpManager.Instance.RemoveAllPopUp();
                UITemplate bar = Skin2(h) ? Game.skin_2.MainUI.MainUINew.Instance! : Game.skin_1.MainUI.MainTopBar.Instance!;
                var button = W<UIButton>(bar, "c_union_btn");
                if (!button.SceneObject.ActiveInHierarchy)
                {
                    h.Tap(W<UIButton>(bar, Skin2(h) ? "c_tool_btn" : "c_top_right_btn"));
                    h.Frames(() => button.SceneObject.ActiveInHierarchy, "the tool list");
                    h.Step(0.5f);
                }
                h.Tap(button);
                h.Frames(() => Union(h).Dialog("UnionDialog") is { } d && d.isPopUp(), "the alliance");
            }
            Union(h).Open("UnionMailDialog");
            h.Frames(() => Union(h).Dialog("UnionMailDialog") is { } d && d.isPopUp(), "the mail dialog");
            var mail = Union(h).Dialog("UnionMailDialog")!;
            mail.getUIInputField("c_label_rec")!.SetText("Guan Yu");
            mail.getUIInputField("c_label_title")!.SetText("Orders");
            mail.getUIInputField("c_input_text")!.SetText("March at dawn.");
        }, "c_btn_send", Lang.Get("SEND_SUCCESS")),
    ];

    private static Game.UnionNS.IUnionSkin Union(Login.LoginScreenHost h) =>
        Skin2(h) ? Game.skin_2.UnionNS.UnionSkin.Default : Game.skin_1.UnionNS.UnionSkin.Default;

    public static TheoryData<GameSkin.Skin, string> Cases()
    {
        var data = new TheoryData<GameSkin.Skin, string>();
        foreach (var skin in new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 })
            foreach (var s in Senders) data.Add(skin, s.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_send_lost_with_the_connection_is_told_and_leaves_the_screen_usable(GameSkin.Skin skin, string name)
    {
        var s = Senders.Single(x => x.Name == name);
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        void Send()
        {
            s.Open(h);
            h.Press(W<UIButton>(s.Dialog(h)!, s.Send));
        }

        h.Server.Script.OnRequest(s.Proc, Act.Close());
        Send();
        eye.SeeSoon("The connection was lost before an action you took was answered");
        eye.PressSoon("OK");
        h.Frames(() => eye.TrySee("The connection was lost") == null, "the message closed");
        // Nothing waits on the lost answer: the dialog is gone, or its send takes a press.
        if (s.Dialog(h) is { } left && left.isPopUp())
            Assert.True(W<UIButton>(left, s.Send).isTouchEnabled, s.Name + ": the dialog stays with its send button dead");
        PopUpManager.Instance.RemoveAllPopUp();

        // The same action, sent again over the connection made anew, reaches the server and is answered: the
        // server's word on it shows.
        int Sent() => h.Server.Traffic.Frames.Count(f => f.Proc == s.Proc);
        var before = Sent();
        Send();
        h.Frames(() => Sent() > before, s.Name + " sent again after the connection came back");
        eye.SeeSoon(s.Answer);
    }
}
