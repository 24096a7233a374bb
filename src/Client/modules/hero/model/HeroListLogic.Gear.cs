/*
 * Runs the gear panel: it shows what the hero wears, opens details and pickers, and asks the
 * server for lists and changes. _CtorArmor must run first, since it fills the image and canvas
 * tables that taps and redraws use. A tap moves _select_part and _last_select_part, from which
 * ActingPart derives the part that OnChangeArmor and OnUndressArmor act on. Armor and mount are
 * read from ArmorSuitData's dress_list, while the god weapon, seal and scheme book come from
 * _hero_plus. Undress replies go to _onFetchHeroPlus, and list replies open the matching picker.
 */
using Game.Wire;
using Orvane;

namespace Game.HeroNS;

/// <summary>The gear panel of the hero dialog: the worn armor, mount, god weapon, seal and scheme book, and changes to them.</summary>
public sealed partial class HeroListLogic
{
    /// <summary>The body parts in the order the panel walks them, with their slot names (part 0 is the selection marker).</summary>
    public static readonly (int Part, string Name)[] Parts =
    [
        (GameConst.ARMOR_DRESS_PART_HEAD, "head"), (GameConst.ARMOR_DRESS_PART_NECK, "neck"), (GameConst.ARMOR_DRESS_PART_SHOULDER, "shoulder"),
        (GameConst.ARMOR_DRESS_PART_CHEST, "chest"), (GameConst.ARMOR_DRESS_PART_BACK, "back"), (GameConst.ARMOR_DRESS_PART_WAIST, "waist"),
        (GameConst.ARMOR_DRESS_PART_HAND, "hand"), (GameConst.ARMOR_DRESS_PART_FOOT, "foot"), (GameConst.ARMOR_DRESS_PART_FINGER1, "finger1"),
        (GameConst.ARMOR_DRESS_PART_FINGER2, "finger2"), (GameConst.ARMOR_DRESS_PART_DECORATE1, "decorate1"), (GameConst.ARMOR_DRESS_PART_DECORATE2, "decorate2"),
        (GameConst.ARMOR_DRESS_PART_WEAPON1, "weapon1"), (GameConst.ARMOR_DRESS_PART_WEAPON2, "weapon2"), (GameConst.ARMOR_DRESS_PART_WEAPON3, "weapon3"),
        (GameConst.ARMOR_DRESS_PART_MOUNT, "mount"),
    ];

    private readonly List<CommonBoxData> _autoDressTypeList;
    private UITemplate? _c_select_armor;
    /// <summary>
    /// Slot images by body part. Key 0 begins as the selection marker's image, but a tap on a real
    /// part points it at that part's image, so two keys can then share one image.
    /// </summary>
    private readonly Dictionary<int, UIImage> _armor_part_list = new();
    private readonly Dictionary<int, UICanvas> _armor_canvas_list = new();
    private bool _has_god_weapon, _has_seal;

    /// <summary>
    /// -1 until a slot is tapped or after a clear, 0 for a tap on the selection marker, otherwise
    /// the body part.
    /// </summary>
    public int _select_part { get; private set; } = -1;

    /// <summary>
    /// The value _select_part had before the latest tap, except that a 0 is never stored here, so
    /// repeated taps on the marker keep pointing to the same part.
    /// </summary>
    public int _last_select_part { get; private set; } = -1;

    public IReadOnlyList<CommonBoxData> AutoDressTypes => _autoDressTypeList;

    private UIImage? PanelImage(string name) => w.c_armor?.getUIImage(name);

    private void _CtorArmor()
    {
        var panel = w.c_armor;
        if (panel == null) return;
        _c_select_armor = panel.getUITemplate("c_select_armor_image");
        _c_select_armor?.setVisible(false);
        _armor_part_list.Clear();
        // The marker joins the table before the loop below, so it gets the same click handler as
        // the slots.
        if (_c_select_armor?.findUIBase("c_part_select") is UIImage marker) _armor_part_list[GameConst.ARMOR_DRESS_PART_NONE] = marker;
        foreach (var (part, name) in Parts)
            if (panel.getUIImage("c_part_" + name) is { } image) _armor_part_list[part] = image;
        foreach (var (part, image) in _armor_part_list)
        {
            image.interactable = true;
            image.setUserData(part);
            image.addClickListener(_OnClickArmor);
        }
        _armor_canvas_list.Clear();
        foreach (var (part, name) in Parts)
            if (panel.getUICanvas("c_canvas_" + name) is { } canvas) _armor_canvas_list[part] = canvas;
        panel.getUIButton("c_undress_all")?.addClickListener(_ => _OnUndressAll());
        if (panel.getUIButton("c_dress_all") is { } dressAll) _skin.DropDown(dressAll, _autoDressTypeList, onChooseAutoDressType);
        if (PanelImage("c_god_weapon") is { } gw)
        {
            gw.interactable = true;
            gw.addClickListener(_ => _OnChooseGodWeapon());
        }
        if (PanelImage("c_seal") is { } seal)
        {
            seal.interactable = true;
            seal.addClickListener(_ => _OnChooseSeal());
        }
        if (PanelImage("c_part_scheme_book") is { } book)
        {
            book.interactable = true;
            book.addClickListener(_ => _OnChooseSchemeBook());
        }
    }

    /// <summary>The part an operation acts on: the selected one, or after a tap on the marker the one selected before it.</summary>
    private int ActingPart => _select_part != 0 ? _select_part : _last_select_part >= 1 ? _last_select_part : 0;

    /// <summary>
    /// Tapping a slot with part 3 and then the marker gives _select_part 3, then 0 with
    /// _last_select_part 3, so the second tap still acts on part 3. A worn piece opens its detail;
    /// an empty slot leads to the picker of free items.
    /// </summary>
    private void _OnClickArmor(UIBase widget)
    {
        if (_select_part != 0) _last_select_part = _select_part;
        _select_part = widget.getUserData() is int part ? part : 0;
        var dress = ArmorSuitData.Instance.dress_list;
        if (_select_part != 0)
        {
            if (_armor_part_list.TryGetValue(_select_part, out var tapped)) _armor_part_list[GameConst.ARMOR_DRESS_PART_NONE] = tapped;
            if (_c_select_armor != null && _armor_canvas_list.TryGetValue(_select_part, out var canvas))
            {
                // The marker is hidden until the first tap; from then on it lies at the tapped
                // slot's position, where a further tap can arrive as part 0.
                _c_select_armor.setVisible(true);
                _c_select_armor.Transform.Position = canvas.Transform.Position;
            }
        }
        if (dress.TryGetValue(_select_part, out var worn) && worn != null)
        {
            OpenDetail(worn);
            return;
        }
        if (_select_part == 0 && _last_select_part >= 1 && dress.TryGetValue(_last_select_part, out var before) && before != null)
        {
            OpenDetail(before);
            return;
        }
        // Checked only after the worn pieces, so a captive's gear can be looked at but no picker
        // opens for its empty slots.
        if (select_hero == null || HeroRules.IsCaptive(select_hero.state)) return;
        OnChangeArmor();
    }

    private void OpenDetail(object worn) =>
        HeroPopUps.Open(_skin.Dialog(worn is Armor ? HeroDialog.ArmorDetail : HeroDialog.GodWeaponDetail), worn);

    /// <summary>Asks for the free items of the acting part; the armor picker keeps the part it will dress.</summary>
    public void OnChangeArmor()
    {
        var part = ActingPart;
        // Mounts have their own request, which carries no part, and their own picker, so the armor
        // picker's dress_part is left alone.
        if (part == GameConst.ARMOR_DRESS_PART_MOUNT)
        {
            GameService.Instance.callProc(NetData.pop(ProcDef.HERO_PROC_GET_FREE_MOUNT_LIST), _OnGetFreeMountList, null, false);
            return;
        }
        // The request names only the part type, so the exact part is left with the picker before
        // the list arrives.
        if (_skin.Dialog(HeroDialog.ArmorPicker) is IArmorPicker picker) picker.dress_part = part;
        GameService.Instance.callProc(ProcDef.HERO_PROC_GET_FREE_ARMOR_LIST, new FreeArmorListRequest { part_type = HeroRules.GetPartType(part) }, _OnGetFreeArmorList, null, false);
    }

    private void _OnGetFreeArmorList(NetData data)
    {
        var list = new List<Armor>();
        // An item needing exactly the hero's level stays: at level 30, a need of 30 is kept and 31
        // is dropped. Without a selected hero the list stays empty, and the picker opens all the
        // same.
        foreach (var armor in WireFields.Read<ArmorListReply>(data).armors.Select(Armor.From))
            if (select_hero != null && select_hero.level >= armor.config.level_need) list.Add(armor);
        HeroPopUps.Open(_skin.Dialog(HeroDialog.ArmorPicker), list);
    }

    private void _OnGetFreeMountList(NetData data)
    {
        var list = new List<Mount>();
        foreach (var mount in WireFields.Read<MountListReply>(data).mounts.Select(Mount.From))
            if (select_hero != null && select_hero.level >= mount.config.level_need) list.Add(mount);
        HeroPopUps.Open(_skin.Dialog(HeroDialog.MountPicker), list);
    }

    public void OnUndressArmor()
    {
        if (_hero_plus?.hero == null) return;
        var part = ActingPart;
        if (part == GameConst.ARMOR_DRESS_PART_MOUNT)
            GameService.Instance.callProc(ProcDef.HERO_PROC_UNDRESS_MOUNT, new HeroIdRequest { hid = HeroId }, _onFetchHeroPlus, null, false);
        else
            GameService.Instance.callProc(ProcDef.HERO_PROC_UNDRESS_ARMOR, new HeroSlotRequest { hid = HeroId, pos = part }, _onFetchHeroPlus, null, false);
    }

    private long HeroId => _hero_plus?.hero.hid ?? 0;

    public void onChooseAutoDressType(CommonBoxData entry)
    {
        if (_hero_plus?.hero == null) return;
        var asked = new HeroAutoDressRequest { hid = _hero_plus.hero.hid, kind = entry.id };
        // Taken before the call, because the reply may change what is worn. Armor and mounts are
        // reduced to their ids, so a new object for the same piece does not count as a change.
        var before = WornNow();
        GameService.Instance.callProc(ProcDef.HERO_PROC_AUTO_DRESS, asked, reply =>
        {
            // The reply has to be taken in before the comparison, or the second snapshot would
            // equal the first and the toast would show every time.
            OnFetchHeroPlus(reply);
            // Nothing free fitted an empty slot: the player is told, rather than left with a panel that did not move.
            if (WornNow().SetEquals(before)) _skin.Toast(Lang.Get("HERO_AUTO_DRESS_NONE"));
        }, null, false);
    }

    /// <summary>The parts worn now and what is worn on each.</summary>
    private static HashSet<(int Part, object Item)> WornNow() =>
        [.. ArmorSuitData.Instance.dress_list.Where(p => p.Value != null).Select(p => (p.Key, p.Value switch { Armor a => (object)a.uaid, Mount m => m.umid, var o => o }))];

    private void _OnUndressAll()
    {
        if (_hero_plus?.hero == null) return;
        GameService.Instance.callProc(ProcDef.HERO_PROC_UNDRESS_ALL, new HeroIdRequest { hid = _hero_plus.hero.hid }, _onFetchHeroPlus, null, false);
    }

    private void _OnChooseGodWeapon()
    {
        if (select_hero == null) return;
        // An empty slot leads to the picker unless the hero is a captive, for whom it does
        // nothing; a worn weapon leads to its detail. The record's own flag is checked as well,
        // since its god_weapon is what the detail shows.
        if (!HeroRules.IsCaptive(select_hero.state) && !_has_god_weapon) OnChangeGodWeapon();
        else if (_hero_plus is { has_god_weapon: true } && _has_god_weapon) HeroPopUps.Open(_skin.Dialog(HeroDialog.GodWeaponDetail), _hero_plus.god_weapon);
    }

    public void OnChangeGodWeapon()
    {
        if (select_hero == null) return;
        GameService.Instance.callProc(ProcDef.USER_GET_GOD_WEAPON_LIST, new HeroIdRequest { hid = select_hero.hid }, _OnGetFreeGodWeapon, null, false);
    }

    private void _OnGetFreeGodWeapon(NetData data)
    {
        if (select_hero == null) return;
        var list = new List<GodWeapon>();
        // Measured against the weapon's strengthen_level, not a level_need from its config: at
        // hero level 40 a weapon at 40 is listed and one at 41 is not. Unlike the armor reply,
        // without a selected hero no picker opens.
        foreach (var weapon in WireFields.Read<GodWeaponListReply>(data).weapons.Select(GodWeapon.FromRead))
            if (weapon.strengthen_level <= select_hero.level) list.Add(weapon);
        HeroPopUps.Open(_skin.Dialog(HeroDialog.GodWeaponPicker), list);
    }

    public void UndressGodWeapon()
    {
        if (_hero_plus?.hero == null) return;
        GameService.Instance.callProc(ProcDef.USER_UNDRESS_GOD_WEAPON, new HeroIdRequest { hid = HeroId }, _onFetchHeroPlus, null, false);
    }

    private void _OnChooseSeal()
    {
        if (select_hero == null) return;
        if (!HeroRules.IsCaptive(select_hero.state) && !_has_seal) OnChangeSeal();
        else if (_hero_plus is { has_seal: true } && _has_seal) HeroPopUps.Open(_skin.Dialog(HeroDialog.SealDetail), _hero_plus.seal);
    }

    public void OnChangeSeal()
    {
        if (select_hero == null) return;
        // The request names no hero, and _OnGetSealList lists every seal it gets without a level
        // check.
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_GET_PACKAGE_LIST, new SealPackageRequest(), _OnGetSealList, null, false);
    }

    private void _OnGetSealList(NetData data)
    {
        var list = new List<Seal>();
        foreach (var fields in WireFields.Read<SealListReply>(data).seals)
        {
            var seal = new Seal();
            seal.Apply(fields);
            list.Add(seal);
        }
        HeroPopUps.Open(_skin.Dialog(HeroDialog.SealPicker), list);
    }

    public void UndressSeal()
    {
        if (_hero_plus?.hero == null) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_UNDRESS, new HeroIdRequest { hid = _hero_plus.hero.hid }, _onFetchHeroPlus, null, false);
    }

    /// <summary>
    /// The scheme book slot: the scheme book dialogs belong to the common dialogs; until they are in the client
    /// the slot tells the player so.
    /// </summary>
    private void _OnChooseSchemeBook()
    {
        // A captive's slot does nothing here even with a book worn, where the god weapon and seal
        // slots still open the detail.
        if (select_hero == null || HeroRules.IsCaptive(select_hero.state)) return;
        var param = new ParamObject("from_type", (int)SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT);
        if (_hero_plus is { has_scheme_book: true })
        {
            param["sbook_config"] = _hero_plus.scheme_book;
        }
        param["hid"] = select_hero.hid;
        // Read at each tap, so a dialog plugged in later is used without binding the panel again.
        if (CommonDialogSeams.SchemeBook is { } open) open(param, _hero_plus is { has_scheme_book: true });
        else _skin.Toast(Lang.Get("HERO_SCHEME_BOOK_UNAVAILABLE"));
    }

    private void _UpdateArmor()
    {
        var dress = ArmorSuitData.Instance.dress_list;
        // Part 0 sorts to -1 and is drawn first, the others in the order of Parts. This matters
        // once key 0 shares the tapped slot's image: with nothing listed under 0 it blanks that
        // image, and the real part then draws its picture over the blank.
        foreach (var (part, image) in _armor_part_list.OrderBy(p => p.Key == 0 ? -1 : Array.FindIndex(Parts, x => x.Part == p.Key)))
        {
            bool empty = !dress.TryGetValue(part, out var worn) || worn == null;
            if (empty) image.setImage(_skin.Common.GetCodeSprite("Kongbai"));
            else if (worn is Mount mount) image.setImage(_skin.Common.GetMountIcon(mount));
            else image.setImage(_skin.Common.GetArmorIcon(worn as Armor));
            if (part != GameConst.ARMOR_DRESS_PART_NONE) ShowCaption(image, empty);
        }
        // Each flag includes the check that _hero_plus exists, which the null-forgiving reads
        // below depend on.
        bool weapon = _hero_plus != null && _has_god_weapon, seal = _hero_plus != null && _has_seal, book = _hero_plus is { has_scheme_book: true };
        ShowSlot("c_god_weapon", weapon ? _skin.Common.GetGodWeaponIcon(_hero_plus!.god_weapon.GetPic()) : _skin.Common.GetCodeSprite("Kongbai"), !weapon);
        ShowSlot("c_seal", seal ? _skin.Common.GetSealIcon(_hero_plus!.seal) : _skin.Common.GetCodeSprite("Kongbai"), !seal);
        ShowSlot("c_part_scheme_book", book ? _skin.Common.GetGoodsIcon("", _hero_plus!.scheme_book.gid) : _skin.Common.getEmptyIcon(), !book);
    }

    private void _ClearArmor()
    {
        foreach (var (part, image) in _armor_part_list)
        {
            image.setImage(_skin.Common.GetCodeSprite("Kongbai"));
            if (part != GameConst.ARMOR_DRESS_PART_NONE) ShowCaption(image, true);
        }
        // Back to no selection, so a following tap on the marker finds no earlier part to act on.
        _select_part = -1;
        _last_select_part = -1;
        ShowSlot("c_god_weapon", _skin.Common.GetCodeSprite("Kongbai"), true);
        ShowSlot("c_seal", _skin.Common.GetCodeSprite("Kongbai"), true);
    }

    private void ShowSlot(string image, Engine.UI.Sprite? picture, bool empty)
    {
        if (PanelImage(image) is not { } slot) return;
        slot.setImage(picture);
        ShowCaption(slot, empty);
    }

    /// <summary>
    /// A slot's caption names what goes there while it is empty; over a worn piece it would stand on the piece's
    /// picture, so it shows only on an empty slot. The caption is a child of the slot's frame, the picture's parent or
    /// the parent's parent.
    /// </summary>
    private static void ShowCaption(UIBase picture, bool empty)
    {
        var frame = picture.Transform.Parent;
        var caption = frame?.Find("Caption") ?? frame?.Parent?.Find("Caption");
        // ActiveSelf is compared first, so SetActive runs only when the caption has to change.
        if (caption != null && caption.SceneObject.ActiveSelf != empty) caption.SceneObject.SetActive(empty);
    }
}

/// <summary>The armor picker as the gear panel sets it: the part it will dress.</summary>
public interface IArmorPicker : IHeroView<HeroSelectArmorLogic>
{
    /// <summary>
    /// The value lives in the picker's Logic. As default interface members these accessors are
    /// reached through IArmorPicker, so OnChangeArmor tests the dialog for that type before setting
    /// the part.
    /// </summary>
    int dress_part { get => Logic.dress_part; set => Logic.dress_part = value; }
}

/// <summary>
/// Where the scheme book picker and detail plug in (parameter, whether a book is worn), dialogs of the common
/// dialogs that are not in the client yet. Unset until they exist; the hero dialog then tells the player the screen
/// is not available.
/// </summary>
public static class CommonDialogSeams
{
    public static Action<ParamObject, bool>? SchemeBook { get => SchemeSlot.Value; set => SchemeSlot.Value = value; }

    private static readonly Engine.Hosting.HostLocal<Action<ParamObject, bool>?> SchemeSlot = new();
}
