using System.Globalization;
using Engine;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The barbarian invasion as both skins have it: three phases side by side. A phase not begun counts down to its
/// beginning; one running or over shows the countries' counts with the leaders marked, the best player and the
/// player's own count, and the running one also counts down to its end. The countdowns tick each second from the
/// first phases that come until the close button is pressed (a tap beside the dialog hides it, and the counting goes
/// on); a countdown that runs out hides its text and asks for nothing.
/// </summary>
public sealed class KFGZManyiLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly CallFuncVoid _tick;

    public int _now_phrase { get; private set; } = 1;

    public KFGZManyiPhraseData? _now_phrase_data { get; private set; }

    /// <summary>The second's tick is registered.</summary>
    public bool Ticking { get; private set; }

    public KFGZManyiLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _tick = _updateTime;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => _onClickClose());
        for (var n = 1; n <= 3; n++)
            foreach (var mark in new[] { "c_wei_max_", "c_shu_max_", "c_wu_max_" })
                Base(mark, n)?.setVisible(false);
        _t.getUIBase("c_info_label")?.setVisible(false);
        _t.getUIBase("c_time_label")?.setVisible(false);
    }

    private UIBase? Base(string key, int n) => _t.getUIBase(key + n.ToString(CultureInfo.InvariantCulture));

    private UIText? Text(string key, int n) => _t.getUIText(key + n.ToString(CultureInfo.InvariantCulture));

    public void onShow(object? param) => KFGZService.Instance.getManyiPhrase();

    public void _onClickClose() => PopUpManager.Instance.removePopUp(_t);

    /// <summary>Hidden, however it was closed, the dialog counts nothing down; the phases it is shown with next start the count again.</summary>
    public void onHide()
    {
        Scheduler.Instance.UnregisterSecond(_tick);
        Ticking = false;
    }

    /// <summary>"2m5s": whole minutes and the seconds left over, without leading zeros.</summary>
    public static string _getTime(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + Lang.Get("TIME_MINUTE") + (seconds % 60).ToString(CultureInfo.InvariantCulture) + Lang.Get("TIME_SECOND");

    /// <summary>
    /// Draws the three phases against the current one: before it results, the current one by its state, after it a
    /// countdown to its beginning. A phase whose number names no column (outside 1 to 3) is read and not drawn.
    /// </summary>
    public void setPhraseInfo(Dictionary<int, KFGZManyiPhraseData> phases, int now_phrase)
    {
        _now_phrase = now_phrase;
        for (var k = 1; k <= 3; k++)
        {
            if (!phases.TryGetValue(k, out var r)) continue;
            var n = r.phrase_id;
            if (n is < 1 or > 3)
            {
                EngineLog.Warning("KFGZManyiLogic: a phase numbered " + n.ToString(CultureInfo.InvariantCulture) + " has no column; not drawn");
                continue;
            }
            if (k == now_phrase)
            {
                _now_phrase_data = r;
                switch (r.phrase_state)
                {
                    case KFGZConst.KFGZ_MANYI_NOT_START:
                        Base("c_info_canvas_", n)?.setVisible(false);
                        _showBeginCountdown(r);
                        _t.getUIBase("c_info_label")?.setVisible(false);
                        _t.getUIBase("c_time_label")?.setVisible(false);
                        break;
                    case KFGZConst.KFGZ_MANYI_RUNNING:
                        Base("c_info_canvas_", n)?.setVisible(true);
                        Base("c_time_canvas_", n)?.setVisible(false);
                        var running = r.phrase_end_left_time >= 1;
                        _t.getUIBase("c_info_label")?.setVisible(running);
                        _t.getUIBase("c_time_label")?.setVisible(running);
                        if (running) _t.getUIText("c_time_label")?.setUserData(r.phrase_end_left_time);
                        _setInfoByPhraseData(r);
                        break;
                    default:
                        Base("c_info_canvas_", n)?.setVisible(true);
                        Base("c_time_canvas_", n)?.setVisible(false);
                        _t.getUIBase("c_info_label")?.setVisible(false);
                        _t.getUIBase("c_time_label")?.setVisible(false);
                        _setInfoByPhraseData(r);
                        break;
                }
            }
            else if (k < now_phrase)
            {
                Base("c_info_canvas_", n)?.setVisible(true);
                Base("c_time_canvas_", n)?.setVisible(false);
                _setInfoByPhraseData(r);
            }
            else
            {
                Base("c_info_canvas_", n)?.setVisible(false);
                _showBeginCountdown(r);
            }
        }
        if (!Ticking)
        {
            Scheduler.Instance.RegisterSecond(_tick);
            Ticking = true;
        }
    }

    private void _showBeginCountdown(KFGZManyiPhraseData r)
    {
        Base("c_time_canvas_", r.phrase_id)?.setVisible(true);
        if (Text("c_time_", r.phrase_id) is not { } label) return;
        label.setVisible(true);
        label.setUserData(r.next_left_time);
        label.setText(_getTime(r.next_left_time));
    }

    /// <summary>The counts with every leader of at least 1 marked, the best player and the player's own count.</summary>
    private void _setInfoByPhraseData(KFGZManyiPhraseData r)
    {
        var n = r.phrase_id;
        var counts = new[] { ("wei", r.wei_count), ("shu", r.shu_count), ("wu", r.wu_count) };
        foreach (var (country, count) in counts)
        {
            Text("c_" + country + "_count_", n)?.setText(count.ToString(CultureInfo.InvariantCulture));
            Base("c_" + country + "_max_", n)?.setVisible(IsLeader(count, counts.Select(static c => c.Item2)));
        }
        Text("c_country_", n)?.setText(KFGZUtils.getCountryName(r.first_one_country));
        Text("c_guanzhi_", n)?.setText(KFGZUtils.getOfficePosStr(r.first_one_guanzhi));
        Text("c_user_name_", n)?.setText(r.first_one_name);
        Text("c_my_count_", n)?.setText(r.my_count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A count leads when it is at least 1 and no other is above it: equal leaders are all marked.</summary>
    public static bool IsLeader(int count, IEnumerable<int> all) => count >= 1 && all.All(c => count >= c);

    /// <summary>Each second: the running phase's end, the current phase's beginning if not begun, and the later phases' beginnings count down.</summary>
    public void _updateTime()
    {
        for (var i = 1; i <= 3; i++)
        {
            if (i == _now_phrase && _now_phrase_data is { } now)
            {
                if (now.phrase_state == KFGZConst.KFGZ_MANYI_RUNNING) Step(_t.getUIText("c_time_label"));
                else if (now.phrase_state == KFGZConst.KFGZ_MANYI_NOT_START) Step(Text("c_time_", i));
            }
            else if (i > _now_phrase) Step(Text("c_time_", i));
        }
    }

    /// <summary>One second off a countdown; below 1 its text hides. A countdown never started is left alone.</summary>
    private static void Step(UIText? label)
    {
        if (label?.getUserData() is not int seconds) return;
        var left = seconds - 1;
        if (left < 1)
        {
            label.setVisible(false);
            return;
        }
        label.setUserData(left);
        label.setText(_getTime(left));
    }
}
