/*
 * Drives the soul panel for the selected hero. Awake wires the slots once through _CtorSoul; after
 * that, selecting a hero or switching to the soul mode runs _OnShowSoul, which forgets the old
 * souls and asks the server for the new ones. The reply fills _soul_vec, redraws the slot pictures
 * and recomputes the bonus texts. A tap stores the slot in _last_select_pos, which the picker and
 * UndressSoul then work from. Changes are not applied to _soul_vec locally: UpdateSoul redraws one
 * picture and requests the souls again.
 */
using Game.Wire;
using Orvane;

namespace Game.HeroNS;

/// <summary>The slots of the soul panel.</summary>
public enum SOUL_DRESS_POS
{
    DRESS_POS_ALL = 0,
    DRESS_POS_LEADERSHIP = 1,
    DRESS_POS_BRAVERY = 2,
    DRESS_POS_AFFAIRS = 3,
    DRESS_POS_WISDOM = 4,
    /// <summary>
    /// One past the last slot, equal to the length of SoulSlots.
    /// </summary>
    DRESS_POS_END = 5,
}

/// <summary>The soul panel of the hero dialog: the five worn souls, their bonuses, and dressing and undressing them.</summary>
public sealed partial class HeroListLogic
{
    /// <summary>
    /// The index is the dress position, so the order must match SOUL_DRESS_POS.
    /// </summary>
    private static readonly string[] SoulSlots = ["c_soul_all", "c_soul_leadership", "c_soul_bravery", "c_soul_affairs", "c_soul_wisdom"];

    private readonly Dictionary<int, Soul?> _soul_vec = new();
    /// <summary>
    /// Holds only slots whose template and image were both found; UpdateSoul ignores a position
    /// missing here.
    /// </summary>
    private readonly Dictionary<int, UIImage> _soul_img = new();

    /// <summary>
    /// The slot tapped last, 0 to 4, or -1 when none has been tapped since the panel was last
    /// shown.
    /// </summary>
    public int _last_select_pos { get; private set; } = -1;

    public IReadOnlyDictionary<int, Soul?> Souls => _soul_vec;

    private void _CtorSoul()
    {
        _soul_img.Clear();
        var panel = w.c_soul;
        if (panel == null) return;
        for (var slot = 0; slot < SoulSlots.Length; slot++)
        {
            var template = panel.getUITemplate(SoulSlots[slot]);
            if (template == null) continue;
            // The handler captures the variable, not its value: without this per-pass copy, every
            // tap would report 5, the loop's final value.
            var pos = slot;
            if (template.SceneObject.GetComponent<Engine.UI.Image>() is { } image) image.RaycastTarget = true;
            template.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => _OnClickSoul(pos));
            // The shift is relative to the current position, so running this method again would
            // move the slots a further 9.
            template.setPositionY(template.getPosition().Y + 9);
            if (template.getUIImage("c_soul_image") is { } face) _soul_img[slot] = face;
        }
        _last_select_pos = -1;
    }

    public void _OnShowSoul()
    {
        _last_select_pos = -1;
        _soul_vec.Clear();
        _GetHeroSoulInfo(select_hero?.hid ?? 0);
    }

    private void _GetHeroSoulInfo(long hid)
    {
        // Callers pass 0 when no hero is selected; no request goes out then.
        if (hid == 0) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_HERO_SOUL_INFO, new HeroIdRequest { hid = hid }, _OnGetHeroSoulInfo, null, false);
    }

    /// <summary>
    /// The worn souls by position. The whole reply is read before anything changes: a count beyond the reply's
    /// end stops this handler with the panel as it was, and a negative count means no entries.
    /// </summary>
    private void _OnGetHeroSoulInfo(NetData data)
    {
        var slots = WireFields.Read<HeroSoulSlotListReply>(data).slots;
        var read = new List<Soul?>();
        for (var pos = 0; pos < slots.Count; pos++)
        {
            var soul = slots[pos].worn != 0 ? Soul.From(slots[pos].soul) : null;
            // A soul counts only in its own place: an entry at index 2 whose soul has dress_pos 3
            // is stored as null and drawn as empty.
            read.Add(soul != null && soul.dress_pos == pos ? soul : null);
        }
        _soul_vec.Clear();
        for (var pos = 0; pos < read.Count; pos++)
        {
            _soul_vec[pos] = read[pos];
            _SetSoul(pos, read[pos]);
        }
        // Must follow the loop, as the sums are taken from _soul_vec.
        _UpdateSoulAddInfo();
    }

    private void _SetSoul(int slot, Soul? soul)
    {
        if (!_soul_img.TryGetValue(slot, out var image)) return;
        image?.setImage(soul == null ? _skin.Common.GetCodeSprite("Kongbai") : _skin.Common.GetHeroFace(soul.sex, soul.face));
    }

    /// <summary>The bonuses: the first slot's four, and each other slot's own attribute.</summary>
    public static (double Leadership, double Bravery, double Affairs, double Wisdom) SoulSums(IReadOnlyDictionary<int, Soul?> souls)
    {
        // With leadership 3 and bravery 2 in slot 0, and leadership 5 and bravery 4 in slot 1, the
        // result is leadership 8 and bravery 2: slot 1's bravery is not counted.
        double l = 0, b = 0, a = 0, wi = 0;
        if (souls.GetValueOrDefault(0) is { } all)
        {
            l += all.leadership_add;
            b += all.bravery_add;
            a += all.affairs_add;
            wi += all.wisdom_add;
        }
        if (souls.GetValueOrDefault(1) is { } s1) l += s1.leadership_add;
        if (souls.GetValueOrDefault(2) is { } s2) b += s2.bravery_add;
        if (souls.GetValueOrDefault(3) is { } s3) a += s3.affairs_add;
        if (souls.GetValueOrDefault(4) is { } s4) wi += s4.wisdom_add;
        return (l, b, a, wi);
    }

    private void _UpdateSoulAddInfo()
    {
        var (l, b, a, wi) = SoulSums(_soul_vec);
        w.c_soul?.getUIText("c_leadership_addon")?.setText(Utils.wholeFigure(l));
        w.c_soul?.getUIText("c_bravery_addon")?.setText(Utils.wholeFigure(b));
        w.c_soul?.getUIText("c_affairs_addon")?.setText(Utils.wholeFigure(a));
        w.c_soul?.getUIText("c_wisdom_addon")?.setText(Utils.wholeFigure(wi));
    }

    private void _OnClickSoul(int slot)
    {
        _last_select_pos = slot;
        if (_soul_vec.GetValueOrDefault(slot) is { } soul)
        {
            var param = new ParamObject("soul", soul);
            param["mode"] = SoulDetailMode.HERO_SELECT_SOUL;
            HeroPopUps.Open(_skin.Dialog(HeroDialog.SoulDetail), param);
        }
        else GetFreeSoul();
    }

    public void GetFreeSoul() => HeroPopUps.Open(_skin.Dialog(HeroDialog.SoulPicker), _last_select_pos);

    /// <summary>Takes the tapped slot's soul off; without a tapped slot or a selected hero nothing is sent.</summary>
    public void UndressSoul()
    {
        if (_last_select_pos == -1 || select_hero == null) return;
        // Copied because another tap may change the field before the reply arrives.
        var pos = _last_select_pos;
        GameService.Instance.callProc(ProcDef.HERO_PROC_UNDRESS_SOUL, new HeroSlotRequest { hid = select_hero.hid, pos = pos }, reply =>
        {
            OnHeroDataChange(reply);
            UpdateSoul(null, pos);
        }, null, false);
    }

    public void UpdateSoul(Soul? soul, int dress_pos)
    {
        if (!_soul_img.ContainsKey(dress_pos)) return;
        _SetSoul(dress_pos, soul);
        _GetHeroSoulInfo(select_hero?.hid ?? 0);
    }
}
