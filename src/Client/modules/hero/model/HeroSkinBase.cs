using System.Collections.Concurrent;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// What both skins' hero modules answer alike: their dialogs are found by class name in the skin's namespace,
/// their templates and icons come from the skin's registry; the player, the city model, the common assets, the
/// prompts, the quest list and the bag's collection detail by contract, the keypad, the help and the tips by what
/// they are. A skin names its registry and its drop-down.
/// </summary>
public abstract class HeroSkinBase<TAssets> : IHeroSkin where TAssets : HeroAssetManagerBase<TAssets>, new()
{
    private static readonly Dictionary<HeroDialog, string> Views = new()
    {
        [HeroDialog.HeroList] = "HeroListDialog", [HeroDialog.ArmorDetail] = "HeroArmorDetailDialog",
        [HeroDialog.GodWeaponDetail] = "HeroGodWeaponDetail", [HeroDialog.SealDetail] = "HeroSealDetailDialog",
        [HeroDialog.SoulDetail] = "HeroSoulDetailDialog", [HeroDialog.ArmorPicker] = "HeroSelectArmorDialog",
        [HeroDialog.MountPicker] = "HeroSelectMountDialog", [HeroDialog.GodWeaponPicker] = "HeroSelectGodWeaponDialog",
        [HeroDialog.SealPicker] = "HeroSelectSealDialog", [HeroDialog.SoulPicker] = "HeroSelectSoulDialog",
        [HeroDialog.CollPicker] = "HeroSelectCollDialog", [HeroDialog.PoliticalPos] = "PoliticalPosDialog",
        [HeroDialog.GodWeaponFilter] = "GodWeaponFilterDialog", [HeroDialog.ExpBook] = "HeroUseExpBookDialog",
        [HeroDialog.GoodsPicker] = "HeroSelectGoodsDialog", [HeroDialog.Intro] = "HeroIntroDialog",
        [HeroDialog.ChangeName] = "HeroChangeNameDialog", [HeroDialog.Attach] = "HeroAttachDialog",
        [HeroDialog.Buff] = "HeroBuffDialog", [HeroDialog.Renown] = "RenownLevelDialog",
        [HeroDialog.Pill] = "HeroSelectPillDialog", [HeroDialog.ArmorFilter] = "ArmorFilterDialog",
    };

    // The skin object is one for the whole process while every host of it asks: the cache takes concurrent callers.
    private readonly ConcurrentDictionary<HeroDialog, Type?> _types = new();

    /// <summary>The modules and the player state of the skin, found by contract.</summary>
    protected ModuleRegistry Modules => Contracts.For(GetType());

    private IPrompts Prompts => Modules.Get<IPrompts>();

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public CityDataManagerBase City => Modules.Get<CityDataManagerBase>();

    public UserBase User => Modules.Get<UserBase>();

    public abstract bool OwnPopUpScale { get; }

    public void ShowTips(Thing thing, Engine.RectTransform? target) => CommonTipsMembers.Live?.show(thing, target, TipAlign.AUTO);

    public void Confirm(string msg, Action ok, bool html = false)
    {
        if (html) Prompts.confirmHtml(msg, "", "", ok, null);
        else Prompts.confirm(msg, "", "", ok, null);
    }

    public void ConfirmCheck(string msg, Action<bool> ok) => Prompts.confirmCheck(msg, "", "", ok, null);

    public void FetchTaskList() => Modules.Get<IQuestLists>().fetchTaskList();

    public void OpenNumKeyboard(NumKeyboardParam param) => HeroPopUps.Open(LiveViews.Of<INumKeyboardDialog>() as TemplateBase, param);

    public abstract void DropDown(UIButton root, List<CommonBoxData> options, Action<CommonBoxData> choose);

    public void ShowHelp(CommonHelpID help_id) => HeroPopUps.Open(LiveViews.Of<ICommonHelpDialog>() as TemplateBase, help_id);

    public void ShowTips(string title, string text, Engine.RectTransform? target) => CommonTipsMembers.Live?.show(title, text, target, TipAlign.AUTO);

    public void ConfirmShow(string msg) => Prompts.confirmShow(msg, "", null);

    /// <summary>A text box from the skin's pool, or none.</summary>
    private IVerticalTextScrollViewUITpl? SpawnTextBox() => Common.SpawnTextPane();

    /// <summary>Skin 2 sets the collection text box in 30-point type at 10 on every side, in its grey; skin 1 in 20-point type, its colour kept.</summary>
    protected abstract bool LargeTextBox { get; }

    /// <summary>The skin's collection item detail, from the common templates.</summary>
    private TemplateBase? CollDetailDialog => Modules.Get<ITreasureScreens>().CollectionDetailView;

    public IVerticalTextScrollViewUITpl? TakeTextBox(Engine.RectTransform? container)
    {
        var box = SpawnTextBox();
        if (box == null) return null;
        if (LargeTextBox)
        {
            box.setContainer(container, 30, 10, 10, 10, 10);
            box.SetTextColor(202 / 255f, 202 / 255f, 191 / 255f, 1f);
        }
        else box.setContainer(container, 20, 10, 0, 0, 5);
        return box;
    }

    /// <summary>The detail in its hero mode (1): undress and replace close it and run their actions.</summary>
    public void ShowCollDetail(CollectionData coll, Action undress, Action change)
    {
        var param = new ParamObject("coll", coll);
        param["mode"] = 1;
        param["undress_callback"] = undress;
        param["change_callback"] = change;
        HeroPopUps.Open(CollDetailDialog, param);
    }

    public void Toast(string text) => Prompts.show(text);

    public abstract HeroGearLooks GearLooks { get; }

    public abstract Engine.SceneObject? GearCell { get; }

    public abstract Engine.SceneObject? SoulCell { get; }

    public IVerticalTextScrollViewUITpl? TakeTextBox(UIBase? host, HeroTextBoxLook look)
    {
        var box = SpawnTextBox();
        if (box == null) return null;
        box.setContainer(host?.getRectTransform(), look.FontSize, look.Left, look.Bottom, look.Right, look.Top);
        if (look.Colour is { } c) box.SetTextColor(c.R, c.G, c.B, c.A);
        if (look.LineSpace is { } space) ((IViewWith<VerticalTextScrollBehaviour>)box).Logic.SetTextLineSpace(space);
        return box;
    }

    public void ShowInChat(ParamObject param)
    {
        PopUpManager.Instance.RemoveAllPopUp();
        Modules.Get<IChatScreens>().ShowChatDialog(param);
    }

    public T? Asset<T>() where T : class => HeroAssetManagerBase<TAssets>.Instance.GetAsset<T>()?.GetComponent<T>();

    /// <summary>The live dialog of the role: the view class of that name in the registry's namespace.</summary>
    public TemplateBase? Dialog(HeroDialog which)
    {
        var type = _types.GetOrAdd(which, static which =>
            Views.TryGetValue(which, out var name) ? typeof(TAssets).Assembly.GetType(typeof(TAssets).Namespace + "." + name) : null);
        return type == null ? null : LiveViews.Get(type) as TemplateBase;
    }

    public Engine.UI.Sprite? PoliticalIcon(int political_type, int pos_id) => HeroAssetManagerBase<TAssets>.Instance.getPoliticalPosIcon(political_type, pos_id);

    public Engine.UI.Sprite? RenownIcon(int xid) => HeroAssetManagerBase<TAssets>.Instance.GetRenownIcon(xid);
}
