using Engine;
using Game.Task;
using Orvane;

namespace Game.TaskModule;

/// <summary>
/// A skin's answers to the quest views, written once: the task manager found by contract, the player and the common
/// registry by the contracts the skin registers, the prompts, keypad, batch claim and progress dialogs and tips found alive by
/// what they are. The skin's class names its quest registry and adds its layout and what only it does.
/// </summary>
public abstract class TaskSkinBase : ITaskSkin
{
    /// <summary>The skin's quest registry.</summary>
    protected abstract TaskAssetManagerBase Registry { get; }

    private ModuleRegistry Modules => Contracts.For(GetType());

    public ITaskManager Tasks => Modules.Get<ITaskManager>();
    public UserBase Me => Modules.Get<UserBase>();
    public abstract bool Skin2 { get; }
    public void Toast(string text) => Modules.Get<IPrompts>().show(text);
    public void Confirm(string text, Action ok) => Modules.Get<IPrompts>().confirm(text, "", "", ok, null);

    public UIText? ToEmojiText(UIText text) => Modules.Get<CommonAssetManagerBase>().EmojiTextInPlaceOf(text);

    public abstract TaskLayout Layout { get; }
    public abstract TaskPanels Panels { get; }
    public virtual Action<int>? ChapterSwitch => null;

    public void OpenNumKeyboard(NumKeyboardParam param)
    {
        if (LiveViews.Of<INumKeyboardDialog>() is TemplateBase keypad) PopUpManager.Instance.addPopUp(keypad, param);
    }

    public TemplateBase? BatchRewardDialog => LiveViews.Of<IBatchRewardDialogView>() as TemplateBase;
    public TemplateBase? ScheduleDialog => LiveViews.Of<ITaskScheduleDialogView>() as TemplateBase;
    public void ShowThingTip(Thing thing, RectTransform? at, TipAlign align) => CommonTipsMembers.Live?.show(thing, at, align);
    public void ShowTaskTip(ITipQuest task, RectTransform? at, TipAlign align) => CommonTipsMembers.ShowQuest(CommonTipsMembers.Live, task, at, align);
    public virtual void IconGlow(UIImage? icon, int quality) { }

    public void ShowHelp(CommonHelpID help_id)
    {
        var view = "Game.skin_" + (Skin2 ? "2" : "1") + ".CommonHelpDialog";
        if (GameModules.FindClientType(view) is { } type && LiveViews.Get(type) is TemplateBase dialog) PopUpManager.Instance.addPopUp(dialog, help_id);
        else EngineLog.Info("quests: the help dialog is not loaded");
    }

    public void OpenLink(string link) => LinkManagerBase.Active?.openLink(link);

    public bool OpenBuildingShown(string link, int kind) => TaskChapterPanelLogic.OpenBuildingShown(Modules, link, kind);

    public SceneObject? Asset<T>() where T : class => Registry.GetAsset<T>();

    public SceneObject? TargetRowTemplate => Registry.GetViewAsset("TaskTargetItem");

    public SceneObject? TaskLine => Registry.TaskLine;

    public Engine.UI.Sprite? GetChapterBg(int index) => Registry.GetChapterBg(index);

    public Engine.UI.Sprite? ThingIcon(Thing? thing) => thing == null ? null : Modules.Get<CommonAssetManagerBase>().GetThingIcon(thing);

    public SceneObject? TextTemplate => Modules.Get<CommonAssetManagerBase>().GetAsset<UIText>();

    /// <summary>The blacksmith's armor list in its donation purpose: the quest's candidates, the chosen piece handed to <paramref name="picked"/>.</summary>
    public void ShowArmorPicker(DonateNeed need, Action<Armor?> picked) => Modules.Get<ICityScreens>().ShowArmorSelectDialog(new ParamObject
    {
        ["select_armor_type"] = need.select_armor_type,
        ["armor_list"] = need.armor_list,
        ["origin_armor_list"] = need.armor_list,
        ["type"] = 4,
        ["juanxian_callback"] = (Action<Armor>)(armor => picked(armor)),
    });

    public void ShowHeroPicker(DonateNeed need, Action<Hero?> picked)
    {
        if (need.hero_list.Count == 0) { Toast(Lang.Get("TASK_NO_HERO_TO_DONATE")); return; }
        var hero = need.hero_list[0];
        Confirm(Lang.Get("TASK_DONATE_CONFIRM").Replace("{0}", Utils.Typed(hero.name), StringComparison.Ordinal), () => picked(hero));
    }
}
