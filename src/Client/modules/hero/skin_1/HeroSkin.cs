using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>Skin 1's registries and dialogs for the hero module's shared behaviour.</summary>
public sealed class HeroSkin : IHeroSkin
{
    public static readonly HeroSkin Default = new();

    public CommonAssetManagerBase Common => Game.skin_1.CommonAssetManager.Instance;

    public CityDataManagerBase City => Game.skin_1.CityDataManager.Instance;

    public T? Asset<T>() where T : class => HeroAssetManager.Instance.GetAsset<T>()?.GetComponent<T>();

    public TemplateBase? Dialog(HeroDialog which) => which switch
    {
        HeroDialog.HeroList => HeroListDialog.Instance,
        HeroDialog.ArmorDetail => HeroArmorDetailDialog.Instance,
        HeroDialog.GodWeaponDetail => HeroGodWeaponDetail.Instance,
        HeroDialog.SealDetail => HeroSealDetailDialog.Instance,
        HeroDialog.SoulDetail => HeroSoulDetailDialog.Instance,
        HeroDialog.ArmorPicker => HeroSelectArmorDialog.Instance,
        HeroDialog.MountPicker => HeroSelectMountDialog.Instance,
        HeroDialog.GodWeaponPicker => HeroSelectGodWeaponDialog.Instance,
        HeroDialog.SealPicker => HeroSelectSealDialog.Instance,
        HeroDialog.SoulPicker => HeroSelectSoulDialog.Instance,
        HeroDialog.CollPicker => HeroSelectCollDialog.Instance,
        HeroDialog.PoliticalPos => PoliticalPosDialog.Instance,
        HeroDialog.GodWeaponFilter => GodWeaponFilterDialog.Instance,
        HeroDialog.ExpBook => HeroUseExpBookDialog.Instance,
        HeroDialog.GoodsPicker => HeroSelectGoodsDialog.Instance,
        HeroDialog.Intro => HeroIntroDialog.Instance,
        HeroDialog.ChangeName => HeroChangeNameDialog.Instance,
        HeroDialog.Attach => HeroAttachDialog.Instance,
        HeroDialog.Buff => HeroBuffDialog.Instance,
        HeroDialog.Renown => RenownLevelDialog.Instance,
        _ => null,
    };

    public void ShowTips(Thing thing, Engine.RectTransform? target) => Game.skin_1.CommonTips.Show(thing, target);

    public Engine.UI.Sprite? PoliticalIcon(int political_type, int pos_id) => HeroAssetManager.Instance.getPoliticalPosIcon(political_type, pos_id);

    public void Confirm(string msg, Action ok, bool html = false)
    {
        if (html) Game.skin_1.Prompt.confirmHtml(msg, "", "", ok, null);
        else Game.skin_1.Prompt.confirm(msg, "", "", ok, null);
    }

    public void FetchTaskList() => Game.skin_1.TaskManager.Instance.fetchTaskList();

    public Engine.UI.Sprite? RenownIcon(int xid) => HeroAssetManager.Instance.GetRenownIcon(xid);

    public void OpenNumKeyboard(NumKeyboardParam param) =>
        HeroPopUps.Open(SingleView.Get<Game.skin_1.NumKeyboardDialog>(), param);

    public void Toast(string text) => Game.skin_1.Prompt.show(text);

    public bool OwnPopUpScale => false;
}
