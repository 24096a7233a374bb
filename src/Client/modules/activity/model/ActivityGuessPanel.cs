using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The guess activity's panel: its period and the player's score, the rewards bought with score, the staged fight
/// between a red and a blue side (or why there is none), the two guess buttons and the fight's rounds. A side is
/// guessed once, after asking; nothing is staked. The panel shows when the activity's score reply arrives; pushes of
/// the activity are taken while it shows it.
/// </summary>
public sealed partial class ActivityRankPanels
{
    public const int GUESS_RED = 1;
    public const int GUESS_BLUE = 2;

    private readonly UITemplate _guess_act_temp;
    private readonly UITileList c_guess_act_list, c_guess_act_record_list;

    private (UITileList rewards, UITileList rounds) SetUpGuess()
    {
        var t = _guess_act_temp;
        var rewards = t.getUIBase("c_reward_list") as UITileList ?? throw new InvalidOperationException("the guess panel's reward list");
        rewards.setColumnCount(1);
        rewards.setRowHeight(165);
        rewards.setColumnWidth(1157);
        rewards.setItemGameObjectAndCellSize(_skin.Row("ActGuessRewardItem"));
        rewards.getItemController().setDialogItemUpdater(updateScoreActReward, true);
        rewards.enableScrollVertical(true, true);
        rewards.enableScrollHorizone(false, true);
        var rounds = t.getUIBase("c_record_list") as UITileList ?? throw new InvalidOperationException("the guess panel's round list");
        rounds.setColumnCount(1);
        rounds.setRowHeight(115);
        rounds.setColumnWidth(370);
        rounds.setItemGameObjectAndCellSize(_skin.Row("ActGuessRecordItem"));
        rounds.getItemController().setDialogItemUpdater(updateGuessActRecord, true);
        rounds.enableScrollVertical(true, true);
        rounds.enableScrollHorizone(false, true);
        if (t.getUIText("c_txt_legion_info") is { } legion)
        {
            legion.setAlignment(Engine.UI.TextAnchor.UpperCenter);
            legion.setHorizontalWrapMode(Engine.UI.HorizontalWrapMode.Wrap);
        }
        foreach (var (key, side) in new[] { ("c_btn_guess_red", GUESS_RED), ("c_btn_guess_blue", GUESS_BLUE) })
        {
            if (t.getUIButton(key) is not { } b) continue;
            b.setText(Lang.Get("ACT_GUESS_BUTTON_GUESS"));
            b.user_data = side;
            b.addClickListener(_ => ConfirmGuess(side));
        }
        t.getUIButton("c_btn_view_record")?.addClickListener(_ => OpenFightRecord());
        if (t.getUIButton("c_btn_help") is { } help)
        {
            help.user_data = CommonHelpID.ACT_GUESS_RULE;
            help.addClickListener(_ => _skin.ShowHelp(CommonHelpID.ACT_GUESS_RULE));
        }
        var service = ActivityManager.Instance;
        service.GuessRoundsChanged += updateActGuessFightRound;
        service.GuessBaseInfoPushed += info =>
        {
            if (_asked is { act_prototype: ACT_PROTOTYPE.GUESS_ACT_TYPE }) onScoreActReply(info);
        };
        return (rewards, rounds);
    }

    public ActGuessFightBaseInfo act_guess_fight_base_info => ActivityManager.Instance.act_guess_fight_base_info;

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The guess panel with its period, score and rewards, then the staged fight by how it stands.</summary>
    private void ShowGuess(List<ActivityNormalScoreReward> rewards)
    {
        var t = _guess_act_temp;
        t.setVisible(true);
        t.getUIText("c_txt_act_time")?.setText(ActivityNormalDialogLogic.Period(score_act_base.start_time, score_act_base.end_time));
        t.getUIText("c_txt_score")?.setText(ScoreText(score_act_base.user_score));
        c_guess_act_list.setDataProvider(rewards.ToList());
        c_guess_act_list.jumpToTop();
        var info = act_guess_fight_base_info;
        var fight = t.getUICanvas("c_can_fight_base");
        var record = t.getUIButton("c_btn_view_record");
        var tip = t.getUIText("c_txt_info");
        switch (info.show_type)
        {
            case 1 or 2:
                fight?.setVisible(false);
                record?.setEnabled(false);
                tip?.setVisible(true);
                tip?.setText(Lang.Get(info.show_type == 1 ? "ACT_GUESS_NO_FIGHT_TIPS" : "ACT_GUESS_FIGHT_NOT_START_TIPS"));
                break;
            case 3:
                fight?.setVisible(true);
                record?.setEnabled(true);
                tip?.setVisible(false);
                updateGuessButton();
                void Side(string side, int bravery, int leadership, int wisdom, int affairs, int sex, int face)
                {
                    t.getUIText("c_txt_" + side + "_bravery")?.setText(Num(bravery));
                    t.getUIText("c_txt_" + side + "_leader")?.setText(Num(leadership));
                    t.getUIText("c_txt_" + side + "_wisdom")?.setText(Num(wisdom));
                    t.getUIText("c_txt_" + side + "_affair")?.setText(Num(affairs));
                    t.getUIImage("c_img_" + side + "_hero")?.setImage(_skin.CommonAssets.GetHeroFace(sex, face));
                }
                Side("red", info.red_bravery, info.red_leadership, info.red_wisdom, info.red_affairs, info.red_sex, info.red_face);
                Side("blue", info.blue_bravery, info.blue_leadership, info.blue_wisdom, info.blue_affairs, info.blue_sex, info.blue_face);
                t.getUIText("c_txt_legion_info")?.setText(info.getSoldierInfo());
                break;
        }
    }

    /// <summary>Both buttons take a guess while the server opens one and no side is guessed; the guessed side reads so.</summary>
    public void updateGuessButton()
    {
        var info = act_guess_fight_base_info;
        foreach (var (key, side) in new[] { ("c_btn_guess_red", GUESS_RED), ("c_btn_guess_blue", GUESS_BLUE) })
        {
            if (_guess_act_temp.getUIButton(key) is not { } b) continue;
            b.setEnabled(info.CanGuessNow);
            b.setText(Lang.Get(info.guess_winner == side ? "ACT_GUESS_BUTTON_GUESSED" : "ACT_GUESS_BUTTON_GUESS"));
        }
    }

    public static string SideText(int side) => Lang.Get(side == GUESS_RED ? "ACT_GUESS_RED_SIDE" : "ACT_GUESS_BLUE_SIDE");

    private void ConfirmGuess(int side)
    {
        if (_asked is not { act_prototype: ACT_PROTOTYPE.GUESS_ACT_TYPE } a || !act_guess_fight_base_info.CanGuessNow) return;
        _skin.Prompts.confirm(Lang.Get("ACT_GUESS_SURE_LANG").Replace("{side}", SideText(side), StringComparison.Ordinal), "", "",
            () => ActivityManager.Instance.onUserGuess(a.aid, side, refused => onUserGuessReply(refused)), null);
    }

    /// <summary>The guess answered: a refusal shows the server's words; the buttons follow the state it brought either way.</summary>
    public void onUserGuessReply(string? refused)
    {
        if (refused != null) _skin.Prompts.show(refused);
        updateGuessButton();
    }

    /// <summary>The rounds as the service holds them.</summary>
    public void updateActGuessFightRound()
    {
        c_guess_act_record_list.setDataProvider(ActivityManager.Instance.act_guess_fight_round.ToList());
    }

    /// <summary>A round row: the force each side lost and the round's number; the fight's end shows only who won.</summary>
    public void updateGuessActRecord(UITileListItemBase item, object? data)
    {
        foreach (var key in new[] { "c_txt_result", "c_txt_red_soldier", "c_txt_blue_soldier", "c_txt_round" }) item.getUIText(key)?.setText("");
        if (data is not ActGuessFightRoundInfo r) return;
        if (r.IsEnd)
        {
            item.getUIText("c_txt_result")?.setText(r.getResult());
            return;
        }
        item.getUIText("c_txt_red_soldier")?.setText(r.getReduceForce(true));
        item.getUIText("c_txt_blue_soldier")?.setText(r.getReduceForce(false));
        item.getUIText("c_txt_round")?.setText(Lang.Get("ACT_GUESS_ROUND_LINE").Replace("{num}", Num(r.round), StringComparison.Ordinal));
    }

    private static void OpenFightRecord()
    {
        if (LiveViews.WithBehaviour<ActGuessFightDetailDialogLogic>() is TemplateBase detail) PopUpManager.Instance.addPopUp(detail, null, false, true, false);
    }
}
