using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Orvane;
using UICodeGenerate;

namespace Game.HeroFight;

/// <summary>A hero entity of either skin: its behaviour.</summary>
public interface IHeroFightEntityView : IHeroFightHeroEntityGen, IViewWith<HeroFightEntityLogic>
{
    IHeroFightSkin Skin { get; }

    HeroFightEntityLogic Entity => ((IViewWith<HeroFightEntityLogic>)this).Logic;

    HeroFightEntityLogic IViewWith<HeroFightEntityLogic>.MakeBehaviour() => new HeroFightEntityLogic((UIBase)this, c_img, Skin);
}

/// <summary>
/// The duel's stage: the heroes on their ten positions, the hurt numbers and floating texts over them, the pads of
/// both sides and the panel's buttons (attributes, result, text report). Its frame step drives the manager.
/// </summary>
public sealed class HeroFightSceneLogic
{
    private readonly IHeroFightSceneGen w;
    private readonly IHeroFightSkin _skin;
    private readonly Dictionary<int, HeroFightEntityLogic> _hero_entity_vec = new();
    private readonly IHeroFightPool _hero_entity_pool;

    public int speed_factor = 1;

    /// <summary>The value of every hurt number shown in this duel, in order.</summary>
    public readonly List<double> ShownHurts = new();

    public HeroFightSceneLogic(IHeroFightSceneGen widgets, IHeroFightSkin skin)
    {
        w = widgets;
        _skin = skin;
        _hero_entity_pool = skin.NewPool(HeroFightPoolKind.HeroEntity);
        hurt_num_manager = new HeroFightHurtNumberManager(w.c_hurt_num_layer, skin, skin.NewPool(HeroFightPoolKind.HurtNumber));
        float_text_manager = new HeroFightFloatTextManager(w.c_float_text_layer?.Transform, skin);
        var panel = w.c_main_panel;
        panel?.getUIButton("c_attribute_trigger_btn")?.addClickListener(ToggleAttributes);
        panel?.getUIButton("c_show_result_btn")?.addClickListener(() => _skin.Manager.skipToEnd());
        panel?.getUIButton("c_text_report_btn")?.addClickListener(() => ShowTextReport());
    }

    private void ShowTextReport()
    {
        if (_skin.TextReportDialog is { } d) PopUpManager.Instance.addPopUp(d, null, false, true, false);
    }

    public IReadOnlyDictionary<int, HeroFightEntityLogic> Entities => _hero_entity_vec;

    public HeroFightHurtNumberManager hurt_num_manager { get; }

    public HeroFightFloatTextManager float_text_manager { get; }

    public HeroFightEntityLogic? getHeroEntity(int posy) => _hero_entity_vec.GetValueOrDefault(posy);

    /// <summary>Sets the stage for the manager's duel and lets the first action play at the next frame.</summary>
    public void onShow()
    {
        var layout = w.c_main_panel;
        var (wd, ht) = LayerManager.Instance.UIRectTransform is { } root ? (root.Size.X, root.Size.Y) : (0f, 0f);
        var inset = _skin.Skin1 ? 0 : HeroFightUtils.SideColumnInset(wd, ht);
        layout?.getUICanvas("c_canvas_left")?.setPositionX(inset);
        layout?.getUICanvas("c_canvas_right")?.setPositionX(-inset);
        float_text_manager.Clear();
        _skin.Effects.clearAllEffects();
        _shake?.Kill();
        w.c_bg?.setPosition(0, 0);
        EffectsPlayed = 0;
        Shakes = 0;
        removeAllHurtNumberItems();
        removeAllHeroEntity();
        ShownHurts.Clear();
        var data = _skin.Manager.fight_data;
        foreach (var hero in data.hero_data_arr)
        {
            if (hero.posy is < 1 or > HeroFightConst.MAX_FIGHT_HERO_COUNT || _hero_entity_vec.ContainsKey(hero.posy)) continue;
            if (_hero_entity_pool.Spawn() is not IHeroFightEntityView ev) break;
            var view = (UIBase)ev;
            view.Transform.SetParent(w.c_fight_area?.Transform, false);
            var entity = ev.Entity;
            entity.initEntity(hero, hero.getModelName(HeroFightEntityConfig.Has));
            if (entity.EntityData?.entity_config == null)
            {
                // A model the model table has no row for cannot be drawn: that hero is left off the stage.
                EngineLog.Error("hero duel: " + hero.name + " at position " + hero.posy.ToString(CultureInfo.InvariantCulture) + " has no model row; left off the stage");
                entity.onRecycle();
                _hero_entity_pool.Despawn(view);
                continue;
            }
            _hero_entity_vec[hero.posy] = entity;
        }
        _skin.EntityData.release(_hero_entity_vec);
        ResetPads();
        _skin.TextReport?.Reset(data);
        _skin.Manager.play_next_round = true;
    }

    /// <summary>
    /// The stage as the duel left it, at once: what is in the air (numbers, texts, effects, the shake) goes, each hero
    /// stands at its place or lies fallen, and each pad shows its hero's figures and life now.
    /// </summary>
    public void showEnd()
    {
        float_text_manager.Clear();
        _skin.Effects.clearAllEffects();
        _shake?.Kill();
        w.c_bg?.setPosition(0, 0);
        removeAllHurtNumberItems();
        foreach (var e in _hero_entity_vec.Values) e.ShowEnd();
        foreach (var list in new[] { LeftPads, RightPads })
            foreach (var pad in list?.GetActivedItems().OfType<IHeroMiniPadItemGen>() ?? [])
                if ((pad as UIBase)?.getUserData() is HeroFightHeroData h)
                {
                    UpdateAttr(pad, h);
                    UpdateBlood(pad, h, true);
                }
    }

    public void onFrame()
    {
        if (w is UIBase { is_shown: true }) _skin.Manager.onFrame();
    }

    public void removeAllHeroEntity()
    {
        foreach (var e in _hero_entity_vec.Values)
        {
            e.onRecycle();
            _hero_entity_pool.Despawn(e.View);
        }
        _hero_entity_vec.Clear();
    }

    public void removeAllHurtNumberItems() => hurt_num_manager.removeAllHurtNumberItems();

    /// <summary>Shows a rising number over the hero at a position: "-" and the damage, "+" and a heal.</summary>
    public void hurtShow(int posy, double result_hurt)
    {
        if (hurt_num_manager.hurtShow(posy, result_hurt) != null) ShownHurts.Add(result_hurt);
    }

    /// <summary>A rising text over the hero at a position; the callback runs once while it is still rising.</summary>
    public void ShowFloatText(Action? callback, int posy, string text) => float_text_manager.ShowFloatText(callback, posy, text);

    /// <summary>Plays an effect in the effect layer at a position; an effect without image shows nothing.</summary>
    public void addEffectEntity(FrameAnimationBase? anim, Vector2 pos)
    {
        if (anim?.uiImage == null) return;
        anim.Play(w.c_effect_layer?.SceneObject, pos.X, pos.Y);
        EffectsPlayed++;
    }

    /// <summary>How many effects this duel has shown.</summary>
    public int EffectsPlayed { get; private set; }

    /// <summary>How many times the stage has shaken in this duel.</summary>
    public int Shakes { get; private set; }

    /// <summary>Shakes the background for a third of a second and puts it back in place.</summary>
    public void shakeScreen()
    {
        var rt = w.c_bg?.getRectTransform();
        Shakes++;
        if (rt == null) return;
        _shake?.Kill();
        _shake = rt.ShakeAnchor(0.33f, 15, 10, 90, true).OnComplete(() => w.c_bg?.setPosition(0, 0));
    }

    private Tween? _shake;

    // ---- the pads ----

    private UITileList? LeftPads => w.c_main_panel?.getUITileList("c_left_pad_list");

    private UITileList? RightPads => w.c_main_panel?.getUITileList("c_right_pad_list");

    public void InitPads(UITileListItemBase? pad)
    {
        if (pad == null) return;
        var (cw, rh) = _skin.Skin1 ? (202f, 130f) : (242f, 213f);
        foreach (var list in new[] { LeftPads, RightPads })
        {
            if (list == null) continue;
            list.InitTileList(pad, 1, 0, cw, rh, false, false, null);
            list.getItemController().setDialogItemUpdater(FillPad, true);
            list.setTouchEnabled(false);
        }
    }

    private void ResetPads()
    {
        var left = new object?[5];
        var right = new object?[5];
        foreach (var h in _skin.Manager.fight_data.hero_data_arr)
        {
            if (h.posy is >= 1 and <= 5) left[h.posy - 1] = h;
            else if (h.posy is >= 6 and <= 10) right[h.posy - 6] = h;
        }
        LeftPads?.setDataProvider(left.ToList());
        RightPads?.setDataProvider(right.ToList());
    }

    private void FillPad(UITileListItemBase item, object? data)
    {
        if (item is not IHeroMiniPadItemGen pad) return;
        item.setUserData(data);
        // An empty slot is a hidden pad.
        item.setVisible(data is HeroFightHeroData);
        if (data is not HeroFightHeroData h)
        {
            pad.c_hero_face?.setVisible(false);
            pad.c_hero_level?.setText("");
            foreach (var t in new[] { pad.c_hero_name, pad.c_speed, pad.c_defence, pad.c_attack, pad.c_hp }) t?.setText("--");
            pad.c_death_icon?.setVisible(false);
            pad.c_hp_bar?.setVisible(false);
            return;
        }
        pad.c_hero_face?.setVisible(true);
        pad.c_hero_face?.setImage(_skin.Common.GetHeroFace(h.sex, h.face));
        // The level under the face says what it is; a bare figure there reads as one of the hero's others.
        pad.c_hero_level?.setText("Lv." + h.level.ToString(CultureInfo.InvariantCulture));
        pad.c_hero_name?.setTyped(h.name);
        UpdateAttr(pad, h);
        UpdateBlood(pad, h);
    }

    private static void UpdateAttr(IHeroMiniPadItemGen pad, HeroFightHeroData h)
    {
        pad.c_attack?.setTextRich(h.getAttackColor());
        pad.c_defence?.setTextRich(h.getDefenceColor());
        pad.c_speed?.setText(Math.Floor(h.speed).ToString(CultureInfo.InvariantCulture));
    }

    public const float BLOOD_MOVE_TIME = 0.5f;

    // The pad's life is the hero's own now, the figure at once; the bar moves to his share of his most life over half
    // a second, or at once.
    private void UpdateBlood(IHeroMiniPadItemGen pad, HeroFightHeroData h, bool at_once = false)
    {
        pad.c_hp?.setText(Math.Floor(h.hp).ToString(CultureInfo.InvariantCulture));
        pad.c_hp_bar?.setVisible(true);
        var dead = h.hp <= 0;
        pad.c_death_icon?.setVisible(dead);
        pad.c_hero_face?.SetGray(dead);
        if (pad.c_hp_bar is not { } bar) return;
        if (_skin.Skin1)
        {
            // Skin 1's bar is a filled image that empties towards its own side's edge.
            bar.setImageType(ImageType.Filled);
            bar.fillMethod = FillMethod.Horizontal;
            bar.fillOrigin = h.posy > 5 ? 1 : 0;
        }
        var to = h.total_hp <= 0 ? 0 : (float)Math.Clamp(h.hp / h.total_hp, 0, 1);
        Tweens.Kill(bar);
        if (at_once)
        {
            bar.fillAmount = to;
            return;
        }
        Tweens.To(() => bar.fillAmount, v => bar.fillAmount = v, to, BLOOD_MOVE_TIME).SetEase(Ease.Linear).SetTarget(bar);
    }

    private IHeroMiniPadItemGen? Pad(int posy)
    {
        var list = posy <= 5 ? LeftPads : RightPads;
        return list?.GetActivedItems().OfType<IHeroMiniPadItemGen>().FirstOrDefault(p => (p as UIBase)?.getUserData() is HeroFightHeroData h && h.posy == posy);
    }

    public void updateHeroAttrShow(int posy)
    {
        if (Pad(posy) is { } pad && (pad as UIBase)?.getUserData() is HeroFightHeroData h) UpdateAttr(pad, h);
    }

    public void updateHeroBloodShow(int posy)
    {
        if (Pad(posy) is { } pad && (pad as UIBase)?.getUserData() is HeroFightHeroData h) UpdateBlood(pad, h);
    }

    public void showHeroPadHurtEffect(int posy)
    {
    }

    public void updateMoraleBar(int posy, int morale)
    {
    }

    private void ToggleAttributes()
    {
        foreach (var list in new[] { LeftPads, RightPads })
            foreach (var pad in list?.GetActivedItems().OfType<IHeroMiniPadItemGen>() ?? [])
                if (pad.c_attr_canvas is { } box) box.setVisible((pad as UIBase)?.getUserData() is HeroFightHeroData && !box.visible);
    }
}
