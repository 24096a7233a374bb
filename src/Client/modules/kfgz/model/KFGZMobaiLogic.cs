using System.Globalization;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The worship of the kings as both skins have it: the kings in three slots with their titles and servers; an
/// ordinary player worships the first-ranked country's king once a day, a king claims the day's worship reward,
/// whose material follows his country's place and yesterday's worshippers. Both ask first and then send, and ask
/// for the kings again at once: only the state the server sends next shows the change. Refusals before sending are
/// read as toasts.
/// </summary>
public sealed class KFGZMobaiLogic : IViewBehaviour
{
    /// <summary>The text key of the refusal a player who is no king reads.</summary>
    public const string NOT_A_KING = "KFGZ_NOT_A_KING";

    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;

    public List<KFGZWorshipInfo> _yesterday_woship_info { get; private set; } = [];
    public List<KFGZWorshipInfo> _today_woship_info { get; private set; } = [];
    public List<KFGZMoBaiKingInfo> _king_info { get; private set; } = [];
    private int[] _reward = [0, 0, 0];
    private int[] _self = [0, 0, 0];

    public KFGZMobaiLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_mobai_btn")?.addClickListener(_ => _onClickMobai());
        owner.getUIButton("c_taiping_btn")?.addClickListener(_ => _onClickTaiping());
        for (var n = 1; n <= 3; n++) Slot(n, null);
    }

    public void onShow(object? param)
    {
        _yesterday_woship_info = [];
        _today_woship_info = [];
        _king_info = [];
        KFGZService.Instance.getWorshipSceneInfo();
    }

    public void getWorshipSceneInfoRes(KFGZWorshipScene p)
    {
        _yesterday_woship_info = [.. p.yesterday];
        _today_woship_info = [.. p.today];
        _king_info = [.. p.kings];
        _reward = [p.wei_king_reward, p.shu_king_reward, p.wu_king_reward];
        _self = [p.wei_self_worship, p.shu_self_worship, p.wu_self_worship];
        for (var n = 1; n <= 3; n++) Slot(n, n <= _king_info.Count ? _king_info[n - 1] : null);
    }

    /// <summary>A king's slot: "[title]name" (the name alone without a title) and "[server]"; both hidden without a king.</summary>
    private void Slot(int n, KFGZMoBaiKingInfo? king)
    {
        var name = _t.getUIText("c_king_name_" + n.ToString(CultureInfo.InvariantCulture));
        var server = _t.getUIText("c_server_name_" + n.ToString(CultureInfo.InvariantCulture));
        name?.setVisible(king != null);
        server?.setVisible(king != null);
        if (king == null) return;
        name?.setText(KingName(king));
        server?.setText(Lang.Get("KFGZ_MODDLE_LEFT_BRACKET") + king.server_name + Lang.Get("KFGZ_MODDLE_RIGHT_BRACKET"));
    }

    public static string KingName(KFGZMoBaiKingInfo king) =>
        (king.title_name.Length == 0 ? "" : Lang.Get("KFGZ_MODDLE_LEFT_BRACKET") + king.title_name + Lang.Get("KFGZ_MODDLE_RIGHT_BRACKET")) + king.user_name;

    private string Me => _skin.PlayerUid().ToString(CultureInfo.InvariantCulture);

    public bool _isKing() => _king_info.Any(k => k.uid == Me);

    public KFGZMoBaiKingInfo? _getKing() => _king_info.FirstOrDefault(k => k.uid == Me);

    public KFGZMoBaiKingInfo? _getRankItem(int rank) => _king_info.FirstOrDefault(k => k.country_rank == rank);

    public int _isTodayMobai(int country) => country is >= 1 and <= 3 ? _self[country - 1] : 1;

    public int _isGetTodayReward(int country) => country is >= 1 and <= 3 ? _reward[country - 1] : 1;

    public int _getYesterdayWorshipPeopleCount() => _yesterday_woship_info.Count == 0 ? 0 : _yesterday_woship_info[0].total_worship_count;

    /// <summary>The king's material by his country's place (1 to 3) and yesterday's worshippers; 0 without either.</summary>
    public static int _getMaterialCnt(int rank, int people)
    {
        if (people <= 0 || rank is < 1 or > 3) return 0;
        int[] row = people switch
        {
            < 1000 => [150, 100, 80],
            < 3000 => [200, 150, 100],
            < 6000 => [250, 200, 150],
            _ => [300, 250, 200],
        };
        return row[rank - 1];
    }

    public void _onClickMobai()
    {
        if (_isKing())
        {
            _skin.Toast(Lang.Get("KFGZ_KING_CANNOT_MOBAI"));
            return;
        }
        if (_getRankItem(1) is not { } target)
        {
            _skin.Toast(Lang.Get("KFGZ_NO_KING"));
            return;
        }
        if (target.country is < 1 or > 3 || _isTodayMobai(target.country) == 1)
        {
            _skin.Toast(Lang.Get("KFGZ_TODAY_ALREADY_MOBAI_KING"));
            return;
        }
        // The prompt states the terms of worship itself: neither the cost nor the country is put into it.
        _skin.Confirm(Lang.Get("KFGZ_MOBAI_PROMPT"), () =>
        {
            KFGZService.Instance.doWorship(target.country);
            KFGZService.Instance.getWorshipSceneInfo();
        });
    }

    public void _onClickTaiping()
    {
        if (_getKing() is not { } king)
        {
            _skin.Toast(Lang.Get(NOT_A_KING));
            return;
        }
        if (king.country is < 1 or > 3 || _isGetTodayReward(king.country) == 1)
        {
            _skin.Toast(Lang.Get("KFGZ_MOBAI_IN_SETTLE"));
            return;
        }
        var people = _getYesterdayWorshipPeopleCount();
        var material = _getMaterialCnt(king.country_rank, people);
        _skin.Confirm(Lang.Get("KFGZ_MOBAI_SETTLE_INFO").Replace("{0}", people.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", material.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), () =>
        {
            KFGZService.Instance.kingGetWorshipReward();
            KFGZService.Instance.getWorshipSceneInfo();
        });
    }
}
