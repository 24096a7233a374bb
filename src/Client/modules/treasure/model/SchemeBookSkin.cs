using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>The routers, prompts and single dialogs of the skin that runs, for the scheme-book dialogs of both skins.</summary>
internal static class SchemeBookSkin
{
    private static bool Two => GameSkin.isSkin2();

    public static void Toast(string? msg)
    {
        if (Two) skin_2.Prompt.show(msg);
        else skin_1.Prompt.show(msg);
    }

    public static void onGetSBookList(ParamObject param, CallFuncNetData reply)
    {
        if (Two) skin_2.TreasureRouter.Instance.onGetSBookList(param, reply);
        else skin_1.TreasureRouter.Instance.onGetSBookList(param, reply);
    }

    public static void onGetSBookDetailInfo(int gid, CallFuncNetData reply)
    {
        if (Two) skin_2.TreasureRouter.Instance.onGetSBookDetailInfo(gid, reply);
        else skin_1.TreasureRouter.Instance.onGetSBookDetailInfo(gid, reply);
    }

    public static void ShowUseAndRecDlg(object? param)
    {
        if (Two) skin_2.TreasureRouter.Instance.ShowUseAndRecDlg(param);
        else skin_1.TreasureRouter.Instance.ShowUseAndRecDlg(param);
    }

    public static void updateHeroListDetailInfo(HeroPlusReply<Hero> read)
    {
        if (Two) skin_2.HeroRouter.Instance.updateHeroListDetailInfo(read);
        else skin_1.HeroRouter.Instance.updateHeroListDetailInfo(read);
    }

    public static void OnChooseSBookLevelUp(int book_type, int level) => Contracts.Get<ICityScreens>().OnChooseSBookLevelUp(book_type, level);

    public static void JumpToWorkShopDialog(ParamObject param) => Contracts.Get<ICityScreens>().JumpToWorkShopDialog(param);

    public static void ShowChatDialog(ParamObject param)
    {
        if (Two) skin_2.ChatRouter.Instance.ShowChatDialog(param);
        else skin_1.ChatRouter.Instance.ShowChatDialog(param);
    }

    public static ISchemeBookPicker? Picker => Two ? skin_2.SelectSchemeBookDialog.Instance : skin_1.SelectSchemeBookDialog.Instance;

    /// <summary>A text box from the skin's pool, or none before the pool's template is loaded.</summary>
    public static IVerticalTextScrollViewUITpl? SpawnTextBox() =>
        Two ? skin_2.VerticalTextScrollViewUITplPool.Instance.Spawn() : skin_1.VerticalTextScrollViewUITplPool.Instance.Spawn();

    /// <summary>An upward drop-down of the skin on a button.</summary>
    public static void MakeSelect(UIButton root, UIImage? closed, UIImage? open, CommonBoxData[] options, Action<CommonBoxData> choose)
    {
        if (Two) _ = new skin_2.UIExpandSelect(UIExpandSelectBase<skin_2.ComboxPanelDialog>.ExpandDirection.UP, root, closed, open, options.ToList(), choose);
        else _ = new skin_1.UIExpandSelect(UIExpandSelectBase<skin_1.ComboxPanelDialog>.ExpandDirection.UP, root, closed, open, options.ToList(), choose);
    }

    /// <summary>Opens a dialog as a pop-up over a mask that is not clear, closed by a tap on the background.</summary>
    public static void PopUp(TemplateBase dialog, object? param = null) => PopUpManager.Instance.addPopUp(dialog, param, false, true, false);

    public static void Close(TemplateBase dialog)
    {
        if (PopUpManager.InstanceOrNull is { } manager) manager.removePopUp(dialog);
    }

    public static bool IsOpen(TemplateBase dialog) => PopUpManager.InstanceOrNull is { } manager && manager.isShow(dialog);
}
