using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war's join dialog as both skins have it: each showing asks for the season, whose push lays out the
/// schedule's three lines and the buttons (<see cref="KFGZSkinRules.Join"/>): register while the season registers,
/// enter while it prepares or runs (a player who did not register sees the enter button greyed); the phase line says
/// what the season is doing and when that ends, and for a player who did not register that registration is over. Four shortcuts open honours of the war.
/// A registration is answered with the season again, which the open dialog shows; so is the end of the phase it counts,
/// the dialog asking for the season as its count runs out.
/// </summary>
public sealed class KFGZJoinLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly EventPhaseLine _phase;

    public KFGZJoinLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _phase = new EventPhaseLine(owner, ended: () => KFGZService.Instance.getSeasonInfo());
        Join?.setText(Lang.Get("KFGZ_APPLY"));
        Join?.addClickListener(_ => KFGZService.Instance.registSeason());
        Enter?.addClickListener(_ => KFGZService.Instance.enterMainScene());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClose());
        foreach (var (key, view) in Shortcuts) owner.getUIButton(key)?.addClickListener(_ => skin.OpenDialog(view));
    }

    /// <summary>The honours the dialog opens whatever the season's state: worship, the hegemony list, the war shop and the rank rewards.</summary>
    public static readonly (string Button, string View)[] Shortcuts =
    [
        ("c_chaobai_btn", "KFGZMobaiDialog"),
        ("c_baye_btn", "KFGZBayeDialog"),
        ("c_zhenbaoge_btn", "KFGZZhenbaogeDialog"),
        ("c_reward_btn", "KFGZDingliDialog"),
    ];

    private UIButton? Join => _t.getUIButton("c_join_btn");

    private UIButton? Enter => _t.getUIButton("c_enter_btn");

    public void onShow(object? param) => KFGZService.Instance.getSeasonInfo();

    public void onClose() => PopUpManager.Instance.removePopUp(_t);

    public void onHide() => _phase.Stop();

    /// <summary>
    /// The phase of a season at <paramref name="now"/> for a player at that position (0: not registered): registration
    /// open until it closes (or, once he registered, that he is and the war is readied after it), the war being readied
    /// until it opens, the war on until it ends (each of the three counted by the season's running time left), or over
    /// until the season's end, when registration opens again. A player who did not register reads, while the war is readied or runs, that
    /// registration is over and when it opens again.
    /// </summary>
    public static (string Text, int At) Phase(KFGZSeasonData season, int now, int upos) =>
        season.state switch
        {
            KFGZConst.KFGZ_SEASON_STATE_REGISTER when upos >= 1 => ("KFGZ_PHASE_1_REGISTERED", now + season.remaining_running_time),
            KFGZConst.KFGZ_SEASON_STATE_REGISTER => ("KFGZ_PHASE_1", now + season.remaining_running_time),
            KFGZConst.KFGZ_SEASON_STATE_PREPARE or KFGZConst.KFGZ_SEASON_STATE_RUNNING when upos < 1 => ("KFGZ_PHASE_UNREGISTERED", season.end_time),
            KFGZConst.KFGZ_SEASON_STATE_PREPARE => ("KFGZ_PHASE_2", now + season.remaining_running_time),
            KFGZConst.KFGZ_SEASON_STATE_RUNNING => ("KFGZ_PHASE_3", now + season.remaining_running_time),
            _ => ("KFGZ_PHASE_4", season.end_time),
        };

    /// <summary>The season's schedule and the buttons its state and the player's registration allow.</summary>
    public void getMainInfoRes(KFGZSeasonData season, int upos)
    {
        _t.getUIText("c_ui_lab_register")?.setText(season.getRegisterLabel());
        _t.getUIText("c_ui_lab_start")?.setText(season.getStartLabel());
        _t.getUIText("c_ui_lab_reward")?.setText(season.getRewardLabel());
        _phase.Show(Phase(season, Utils.getServerTime(), upos));
        var s = KFGZSkinRules.Join(season.state, upos);
        Enter?.setVisible(s.EnterShown);
        Enter?.setEnabled(s.EnterEnabled);
        Join?.setVisible(s.JoinShown);
        if (s.JoinEnabled is { } on) Join?.setEnabled(on);
        if (s.JoinKey is { } key) Join?.setText(Lang.Get(key));
    }
}
