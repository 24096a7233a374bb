using System.Globalization;
using Engine;
using Orvane;
using UICodeGenerate;

namespace Game.HeroFight;

/// <summary>
/// The default result dialog: the player's own result (won, lost or drawn), the rewards, and on close the end of the
/// duel: the pop-ups closed, the duel view popped and the starter's callback called with that result, once. A brawl
/// duel's dialog closes itself after 3 s.
/// </summary>
public sealed class HeroFightResultLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IHeroFightResultDialogGen w;
    private readonly IHeroFightSkin _skin;
    private readonly CallFuncVoid _onClose;

    public int _fight_result = -1;

    public HeroFightResultLogic(TemplateBase owner, IHeroFightResultDialogGen widgets, IHeroFightSkin skin, UITileListItemBase? rewardItem)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onClose = onClose;
        w.c_reward_list?.InitTileListAtItemSize(rewardItem, 3);
        w.c_reward_list?.getItemController().setDialogItemUpdater(FillReward, true);
        w.c_close_btn?.addClickListener(() =>
        {
            Scheduler.Instance.UnRegisterPoint(_onClose);
            onClose();
        });
        // The result's one button is its OK: Enter reads the result away as Escape does.
        if (w.c_close_btn is UIButton ok) owner.defaultButton = ok;
    }

    public void onShow()
    {
        var m = _skin.Manager;
        _fight_result = m.fight_data.getSelfFightResult(GameGlobalData.user_uid);
        w.c_win_img?.setVisible(_fight_result == 1);
        w.c_fail_img?.setVisible(_fight_result == 0);
        w.c_draw_img?.setVisible(_fight_result == -1);
        w.c_no_drop_label?.setVisible(_fight_result != 1);
        w.c_reward_list?.setDataProvider(m.reward_list.Cast<object?>().ToList());
        if (m.fight_type == HeroFightConst.HERO_FIGHT_TYPE_KFWSLD) Scheduler.Instance.RegisterPoint(3, _onClose);
    }

    public void onClose()
    {
        PopUpManager.Instance.RemoveAllPopUp();
        if (_skin.ViewOnTop) _skin.PopView();
        _skin.Manager.doCallbackAfterFightEnd(_fight_result);
    }

    private void FillReward(UITileListItemBase item, object? data)
    {
        if (item is not IHeroFightResultItemGen row) return;
        if (data is Thing t)
        {
            row.c_image?.setImage(_skin.Common.GetThingIcon(t));
            row.c_count?.setText(t.count.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            row.c_image?.setImage(null);
            row.c_count?.setText("");
        }
    }

    void IViewBehaviour.onShow(object? param) => onShow();
}

/// <summary>
/// The duel's text report: a line per played action, kept while the duel is the one on stage; names are escaped
/// before they enter rich text.
/// </summary>
public sealed class HeroFightTextReportLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IHeroFightTextReportDialogGen w;
    private readonly IHeroFightSkin _skin;
    public readonly ICommonTextVbox? _report_text_box;

    public HeroFightData? cur_fight_ref;
    public readonly List<string> Lines = new();

    public HeroFightTextReportLogic(TemplateBase owner, IHeroFightTextReportDialogGen widgets, IHeroFightSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        w.c_close?.addClickListener(() => PopUpManager.Instance.removePopUp(_owner));
        // One pooled text column: skin 2 at 26 with margins of 10, skin 1 at 20, 800 wide, with a left margin of 20.
        _report_text_box = skin.SpawnTextVbox();
        if (skin.Skin1) _report_text_box?.setContainer(w.c_report_text, 20, 800, 10, 20, 0, 0, 0);
        // Skin 2's rows are as wide as the container less its margins (a stretched container has no size of its own).
        else _report_text_box?.setContainer(w.c_report_text, 26, Math.Max(0, (w.c_report_text?.getSize().X ?? 0) - 20), 10, 10, 10, 10, 0);
        // The column fills its container.
        if (_report_text_box is UIBase column)
        {
            column.setAnchor(0, 0, 1, 1);
            column.setOffsetMin(0, 0);
            column.setOffsetMax(0, 0);
        }
    }

    public void Reset(HeroFightData? fight)
    {
        cur_fight_ref = fight;
        Lines.Clear();
        _report_text_box?.RemoveAllText();
    }

    /// <summary>Keeps the rows of the duel on stage; a column of another duel is emptied.</summary>
    public void onShow()
    {
        if (cur_fight_ref != null && cur_fight_ref == _skin.Manager.fight_data) return;
        Lines.Clear();
        _report_text_box?.RemoveAllText();
    }

    /// <summary>Adds the row of the manager's current action.</summary>
    public void updateReportItem()
    {
        var round = _skin.Manager.cur_round_data;
        if (round == null || cur_fight_ref == null) return;
        var line = MakeLine(round);
        if (line.Length == 0) return;
        Lines.Add(line);
        // Appended whether the dialog is open or not; the column follows its newest row.
        _report_text_box?.AddTextItem(line, -1, _skin.Skin1);
        _report_text_box?.JumpToBottom();
    }

    private string Name(int posy, bool actor, int actorPos)
    {
        var hero = cur_fight_ref?._getHeroData(posy);
        var name = LinkUtils.SafeLinkText(hero?.name ?? "");
        var actorLeft = HeroFightUtils.checkPosIsLeft(actorPos);
        var red = actor ? actorLeft : !actorLeft;
        return Utils.makeColorString(name, red ? "#ff0000" : "#00ff00");
    }

    public string MakeLine(HeroFightRoundData r)
    {
        switch (r.type)
        {
            case HeroFightConst.HERO_FIGHT_TYPE_ROUND:
            {
                // Skin 2 sets each round header apart: an empty line above it, in a larger size.
                var header = Lang.Get("HERO_FIGHT_ROUND_STR").Replace("{0}", r.round_id.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                return _skin.Skin1 ? header : "\n" + Utils.makeStringFont(header, ROUND_HEADER_SIZE);
            }
            case HeroFightConst.HERO_FIGHT_TYPE_ATTACK:
            {
                // A line per attacker, a part per target; no target list makes one part for the single target.
                var targets = r.dest_posy_vec.Count > 0 ? r.dest_posy_vec : [r.dest_posy];
                var lines = new List<string>();
                foreach (var a in r.attack_posy_vec)
                {
                    var parts = new List<string>();
                    foreach (var t in targets)
                    {
                        if (!OnStage(a, t))
                        {
                            parts.Add(ENTITY_MISS);
                            continue;
                        }
                        var text = Name(a, true, a) + " " + Lang.Get("ARMOR_PROP_ATTACK") + " " + Name(t, false, a);
                        if (r.checkIsPoJi(a)) text += Lang.Get("HERO_FIGHT_REPORT_POJI");
                        else if (r.checkIsBaoJi(a)) text += Lang.Get("HERO_FIGHT_REPORT_BAOJI");
                        if (r.checkIsGeDang(t)) text += Lang.Get("HERO_FIGHT_REPORT_GEDANG").Replace("{0}", Name(t, false, a), StringComparison.Ordinal);
                        else if (r.checkIsShanBi(t)) text += Lang.Get("HERO_FIGHT_REPORT_SHANBI").Replace("{0}", Name(t, false, a), StringComparison.Ordinal);
                        text += Damage(r.getResultHurt(t));
                        parts.Add(text);
                    }
                    lines.Add(string.Join("<br/>", parts));
                }
                return string.Join("\n", lines);
            }
            case HeroFightConst.HERO_FIGHT_TYPE_WSLD_POWER:
            {
                var p = r.wsld_power_data;
                var c = p == null ? null : KFWSLDPowerConfig.Get(p.power_id);
                if (p == null || c == null || _skin.Scene?.getHeroEntity(p.unit_posy) == null || _skin.Scene?.getHeroEntity(p.target_posy) == null) return "";
                return c.getFightText(p.fight_point, p.power_quality, p.value, Name(p.unit_posy, true, p.unit_posy), Name(p.target_posy, false, p.unit_posy));
            }
            default:
            {
                var a = r.attack_posy;
                var targets = r.dest_posy_vec.Count > 0 ? r.dest_posy_vec : [r.dest_posy];
                return string.Join("<br/>", targets.Select(t => !OnStage(a, t) ? ENTITY_MISS : Name(a, true, a) + Lang.Get("HERO_FIGHT_REPORT_SKILL") + Name(t, false, a) + Damage(r.getResultHurt(t))));
            }
        }
    }

    /// <summary>The part of an attacker or target that is not on the stage.</summary>
    public const string ENTITY_MISS = "Hero Entity MISS!!!";

    /// <summary>The text size of a round header in skin 2.</summary>
    public const int ROUND_HEADER_SIZE = 30;

    private bool OnStage(int attacker, int target) => _skin.Scene?.getHeroEntity(attacker) != null && _skin.Scene?.getHeroEntity(target) != null;

    private static string Damage(double hurt)
    {
        var h = (long)Math.Floor(hurt);
        return h > 0 ? Lang.Get("HERO_FIGHT_REPORT_DAMAGE").Replace("{0}", h.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : h < 0 ? Lang.Get("HERO_FIGHT_REPORT_RECOVER").Replace("{0}", (-h).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) : "";
    }

    void IViewBehaviour.onShow(object? param) => onShow();
}
