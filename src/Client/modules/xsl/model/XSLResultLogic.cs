/*
 * Draws the result of a boss fight from the last result the server pushed. A push is stored first;
 * then an open dialog is redrawn at once, while a closed one is popped up and drawn when shown. A
 * redraw reads the stored result, sets the boss and outcome pictures, and fills one panel per
 * member, so it can be repeated at any time. Before the first push it does nothing.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>
/// The boss fight's result as both skins have it: victory or defeat, the boss with its level and skill, and up to
/// three members with their face, name, leader mark, damage, the most valuable player's mark (after a victory), up to
/// three rewards and the event score. Everything comes from the server. A result pushed while the dialog is shown
/// is drawn at once; closing it removes every pop-up still shown. Skin 1 has no boss background, skill background,
/// delete effect or reward plates, and marks the leader by an image.
/// </summary>
public sealed class XSLResultLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;

    public XSLResultLogic(TemplateBase owner, IXSLSkin skin)
    {
        _t = owner;
        _skin = skin;
        if (owner.getUIBase("c_battle_bg") is UITemplate bg) bg.getUIButton("c_btn_close")?.addClickListener(_ => onClickClose());
    }

    /// <summary>
    /// Null until the first push; a later push replaces it whole.
    /// </summary>
    public XSLResultPush? Result { get; private set; }

    /// <summary>
    /// Taken from the pushed event text. It only matters to a member without rewards after a
    /// victory, where it picks which notice is shown.
    /// </summary>
    public bool has_xsl_act { get; private set; }

    public void onGetResult(XSLResultPush result)
    {
        // Stored before the dialog is opened or redrawn, because updateUI takes everything from
        // here and from has_xsl_act.
        Result = result;
        has_xsl_act = XSLRules.HasEvent(result.json, out var valid);
        // An unreadable event text is only logged; the result is still shown.
        if (!valid) Engine.EngineLog.Warning("boss fight result: its event text is no JSON object, read as no event");
        if (_t.isPopUp()) updateUI();
        else _skin.PopUp(_t, null);
    }

    public void onShow(object? param) => updateUI();

    private UITemplate? Panel(int i) => _t.getUIBase("c_user_temp_" + i) as UITemplate;

    public void updateUI()
    {
        if (Result is not { } r) return;
        // All three panels are hidden first, so after a result with two members the third panel
        // does not keep an earlier member.
        for (var i = 1; i <= 3; i++) Panel(i)?.setVisible(false);
        if (!_skin.Skin1)
        {
            _t.getUIBase("c_can_boss_bg")?.setVisible(false);
            _t.getUIBase("c_fx_delete")?.setVisible(false);
        }
        // A room without an item is drawn from a fresh item's default values instead of failing.
        var item = r.room.item ?? new XSLItemFields();
        _t.getUIImage("c_img_body")?.setImage(_skin.GetCodeSprite("hero_bg_" + item.body_id.ToString(CultureInfo.InvariantCulture)));
        _t.getUIImage("c_img_level")?.setImage(_skin.GetCodeSprite("xsl_img_level_" + item.level.ToString(CultureInfo.InvariantCulture)));
        _t.getUIImage("c_img_bg")?.setImage(_skin.GetCodeSprite(XSLRules.BgImg(item)));
        // An empty name means there is no skill picture: picture, background and description are
        // then hidden or blanked. The description reads item.skill unchecked, so SkillImg must
        // give a name only for an item that has a skill.
        var skill = XSLRules.SkillImg(item);
        _t.getUIBase("c_img_skill")?.setVisible(skill.Length > 0);
        if (!_skin.Skin1) _t.getUIBase("c_img_skill_bg")?.setVisible(skill.Length > 0);
        if (skill.Length > 0) _t.getUIImage("c_img_skill")?.setImage(_skin.GetCodeSprite(skill));
        _t.getUIText("c_txt_skill_desc")?.setText(skill.Length > 0 ? item.skill!.show_desc : "");
        // 1 is victory and 2 defeat; with another value neither picture is shown.
        _t.getUIBase("c_img_win")?.setVisible(r.xsl_result == 1);
        _t.getUIBase("c_img_lose")?.setVisible(r.xsl_result == 2);
        if (!_skin.Skin1)
        {
            _t.getUIBase("c_fx_delete")?.setVisible(r.xsl_result == 1);
            _t.getUIBase("c_can_boss_bg")?.setVisible(true);
        }
        var n = 0;
        // Members fill the panels in the order sent, the first in panel 1; n rises even when a
        // panel is absent, so the others keep their places.
        foreach (var member in r.results.Take(3))
            if (Panel(++n) is { } panel) updateUserResultInfo(panel, member, r.xsl_result == 1);
    }

    private void updateUserResultInfo(UITemplate p, XSLResultInfoFields m, bool won)
    {
        p.getUIImage("c_img_face")?.setImage(_skin.HeroFace(m.user_sex, m.user_face));
        p.getUIBase(_skin.Skin1 ? "c_img_leader" : "c_txt_leader")?.setVisible(m.is_creator > 0);
        p.getUIText("c_txt_name")?.setTyped(m.user_name);
        p.getUIText("c_txt_damage")?.setText(m.total_damage.ToString(CultureInfo.InvariantCulture));
        // Marked only after a victory, even if the server flags a member of a lost fight.
        p.getUIBase("c_img_mvp")?.setVisible(m.is_mvp >= 1 && won);
        var reward = p.getUIText("c_txt_reward");
        var plate = _skin.Skin1 ? null : p.getUIBase("c_img_reward_bg");
        var full = p.getUIBase("c_txt_act_full_reward");
        // All three start hidden and one case below shows what it needs. Rewards show the reward
        // text; a victory without rewards shows the full-reward notice during an event and the
        // reward text otherwise; a defeat without rewards shows nothing.
        reward?.setVisible(false);
        plate?.setVisible(false);
        full?.setVisible(false);
        var count = m.reward_list.Count;
        if (count > 0)
        {
            reward?.setVisible(true);
            plate?.setVisible(true);
            reward?.setText(Lang.Get("XSL_RESULT_REWARD_WIN_DESC"));
        }
        else if (won)
        {
            full?.setVisible(has_xsl_act);
            reward?.setVisible(!has_xsl_act);
            plate?.setVisible(!has_xsl_act);
            reward?.setText(Lang.Get("XSL_RESULT_REWARD_WIN_FULL_DESC"));
        }
        var score = p.getUIText("c_txt_act_add_score");
        score?.setVisible(m.add_act_score > 0);
        score?.setText(Lang.Get("ACT_XSL_ADD_SCORE_TITLE") + m.add_act_score.ToString(CultureInfo.InvariantCulture));
        for (var k = 1; k <= 3; k++)
        {
            var img = p.getUIImage("c_img_reward_" + k);
            var bg = _skin.Skin1 ? null : p.getUIBase("c_img_reward_" + k + "_bg");
            var txt = p.getUIText("c_txt_count_" + k);
            // With 2 rewards, slot 3 is hidden and its user data cleared, so it does not keep a
            // reward from an earlier draw. A fourth reward is not drawn.
            if (k > count)
            {
                img?.setVisible(false);
                bg?.setVisible(false);
                txt?.setVisible(false);
                img?.setUserData(null);
                continue;
            }
            // Slots count from 1 and the list from 0.
            var rw = m.reward_list[k - 1];
            img?.setImage(RewardIcon(rw));
            img?.setUserData(rw);
            txt?.setText(rw.reward_count.ToString(CultureInfo.InvariantCulture));
            img?.setVisible(true);
            bg?.setVisible(true);
            txt?.setVisible(true);
        }
        // Shown last, once filled, undoing the hiding at the start of updateUI.
        p.setVisible(true);
    }

    /// <summary>
    /// Type 1 looks its icon up by reward_id, type 3 by a name built from ext_str, so "12" gives
    /// "gw_12"; other types get the empty icon.
    /// </summary>
    private Engine.UI.Sprite? RewardIcon(XSLResultRewardFields r) => r.reward_type switch
    {
        1 => _skin.GoodsIcon(r.reward_id),
        3 => _skin.GodWeaponIcon("gw_" + r.ext_str),
        _ => _skin.EmptyIcon(),
    };

    /// <summary>Closes the result and every pop-up still shown.</summary>
    public void onClickClose()
    {
        _skin.Close(_t);
        _skin.RemoveAllPopUps();
    }
}
