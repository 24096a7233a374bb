using System.Globalization;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// The story battlefield hub as both skins have it, in its least form: a card for each of the three battlefields
/// with its name and today's entries left, and the hero-level challenge of the first battlefield. Each showing asks
/// the server for the entries left (request 101418). A card with entries left opens its room list; the challenge
/// opens a hero-level room at once. With none left the player is told so and nothing is sent.
/// </summary>
public sealed class BattleHubLogic : IViewBehaviour
{
    /// <summary>The room name the challenge opens its room with.</summary>
    public const string ChallengeRoomName = "dfault";

    /// <summary>The hero level the challenge opens.</summary>
    public const int ChallengeLevel = 4;

    private readonly TemplateBase _owner;
    private readonly UICodeGenerate.IBattleMainDialogGen _w;
    private readonly IBattleScreens _screens;

    public BattleHubLogic(TemplateBase owner, IBattleScreens screens)
    {
        _owner = owner;
        _w = (UICodeGenerate.IBattleMainDialogGen)owner;
        _screens = screens;
        Card(1)?.getUIButton("c_enter")?.addClickListener(_ => onClickEnterBattleField(1));
        Card(2)?.getUIButton("c_enter")?.addClickListener(_ => onClickEnterBattleField(2));
        Card(3)?.getUIButton("c_enter")?.addClickListener(_ => onClickEnterBattleField(3));
        _w.c_battle_challenge_1.getUIButton("c_enter")?.addClickListener(_ => onClickEnterBattleFieldChallenge(1));
        _w.c_close_btn.addClickListener(_ => Close());
        Fill();
    }

    public int hjzl_cnt_left { get; set; }
    public int hjzl_hero_cnt_left { get; set; }
    public int scszl_cnt_left { get; set; }
    public int scszl_hero_cnt_left { get; set; }
    public int fyt_cnt_left { get; set; }
    public int fyt_hero_cnt_left { get; set; }

    /// <summary>Today's entries left of a battlefield in normal mode; 0 for any other id.</summary>
    public int EntriesLeft(int bid) => bid switch { 1 => hjzl_cnt_left, 2 => scszl_cnt_left, 3 => fyt_cnt_left, _ => 0 };

    private UITemplate? Card(int bid) => bid switch { 1 => _w.c_battle_1, 2 => _w.c_battle_2, 3 => _w.c_battle_3, _ => null };

    public void onShow(object? param) => BattlefieldService.Instance.getHubInfo(getHonor);

    /// <summary>Takes the hub's standing and redraws the cards.</summary>
    public void getHonor(BattleHubInfoReply info)
    {
        hjzl_cnt_left = info.hjzl_cnt_left;
        hjzl_hero_cnt_left = info.hjzl_hero_cnt_left;
        scszl_cnt_left = info.scszl_cnt_left;
        scszl_hero_cnt_left = info.scszl_hero_cnt_left;
        fyt_cnt_left = info.fyt_cnt_left;
        fyt_hero_cnt_left = info.fyt_hero_cnt_left;
        Fill();
    }

    private void Fill()
    {
        for (var bid = 1; bid <= 3; bid++) FillCard(Card(bid), BattleUtils.getBattlefieldName(bid), EntriesLeft(bid));
        FillCard(_w.c_battle_challenge_1, BattleUtils.getBattlefieldName(1) + " · " + BattleUtils.getLevelName(ChallengeLevel), hjzl_hero_cnt_left);
    }

    private static void FillCard(UITemplate? card, string name, int left)
    {
        card?.getUIText("c_name")?.setText(name);
        card?.getUIText("c_left_cnt")?.setText(Lang.Get("BATTLE_ENTRIES_LEFT").Replace("{num}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    /// <summary>A battlefield's room list while entries are left today; else the player is told none are.</summary>
    public void onClickEnterBattleField(int bid)
    {
        if (EntriesLeft(bid) > 0) _screens.ShowBattleListDialog(bid);
        else Contracts.Get<IPrompts>().show(Lang.Get("BF_TODAY_JOIN_COUNT_LIMIT"));
    }

    /// <summary>Opens the hero-level room of a battlefield while hero entries are left; else the player is told none are.</summary>
    public void onClickEnterBattleFieldChallenge(int bid)
    {
        if (bid == 1 && hjzl_hero_cnt_left > 0) BattlefieldService.Instance.createBattleField(ChallengeRoomName, bid, ChallengeLevel);
        else Contracts.Get<IPrompts>().show(Lang.Get("BF_WEEK_JOIN_COUNT_LIMIT"));
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}
