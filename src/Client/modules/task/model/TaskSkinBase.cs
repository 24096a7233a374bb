using Engine;
using Game.Task;
using Orvane;

namespace Game.TaskModule;

/// <summary>
/// A skin's answers to the quest views, written once over the skin's task manager, player, common registry and
/// quest registry; the skin's class adds its toasts, confirmations and emoji texts.
/// </summary>
public abstract class TaskSkinBase<TManager, TUser, TCommon, TAssets, TTarget> : ITaskSkin
    where TManager : TaskManagerBase<TManager>, new()
    where TUser : UserBase<TUser>
    where TCommon : CommonAssetManagerBase<TCommon>
    where TAssets : TaskAssetManagerBase<TAssets>, new()
    where TTarget : class
{
    public ITaskManager Tasks => TaskManagerBase<TManager>.Instance;
    public UserBase Me => UserBase<TUser>.Instance;
    public abstract bool Skin2 { get; }
    public abstract void Toast(string text);
    public abstract void Confirm(string text, Action ok);
    public abstract UIText? ToEmojiText(UIText text);
    public abstract TaskLayout Layout { get; }
    public virtual Action<int>? ChapterSwitch => null;
    public abstract void OpenNumKeyboard(NumKeyboardParam param);
    public abstract TemplateBase? BatchRewardDialog { get; }
    public abstract TemplateBase? ScheduleDialog { get; }
    public abstract void ShowThingTip(Thing thing, RectTransform? at, TipAlign align);
    public abstract void ShowTaskTip(ITipQuest task, RectTransform? at, TipAlign align);
    public virtual void IconGlow(UIImage? icon, int quality) { }

    public void ShowHelp(int help_id)
    {
        var view = "Game.skin_" + (Skin2 ? "2" : "1") + ".CommonHelpDialog";
        if (GameModules.FindClientType(view) is { } type && LiveViews.Get(type) is TemplateBase dialog) PopUpManager.Instance.addPopUp(dialog, help_id);
        else EngineLog.Info("quests: the help dialog is not loaded");
    }

    public void OpenLink(string link) => LinkManagerBase.Active?.openLink(link);

    public SceneObject? Asset<T>() where T : class => TaskAssetManagerBase<TAssets>.Instance.GetAsset<T>();

    public SceneObject? TargetRowTemplate => Asset<TTarget>();

    public SceneObject? TaskLine => TaskAssetManagerBase<TAssets>.Instance.TaskLine;

    public Engine.UI.Sprite? GetChapterBg(int index) => TaskAssetManagerBase<TAssets>.Instance.GetChapterBg(index);

    public Engine.UI.Sprite? ThingIcon(Thing? thing) => thing == null ? null : CommonAssetManagerBase<TCommon>.Instance.GetThingIcon(thing);

    public SceneObject? TextTemplate => CommonAssetManagerBase<TCommon>.Instance.GetAsset<UIText>();

    // Until the pickers of the blacksmith and hero modules serve donations, the first item that qualifies is offered.
    public void ShowArmorPicker(DonateNeed need, Action<Armor?> picked)
    {
        if (need.armor_list.Count == 0) { Toast(Lang.Get("TASK_NO_ARMOR_TO_DONATE")); return; }
        var armor = need.armor_list[0];
        Confirm(Lang.Get("TASK_DONATE_CONFIRM").Replace("{0}", armor.config.name, StringComparison.Ordinal), () => picked(armor));
    }

    public void ShowHeroPicker(DonateNeed need, Action<Hero?> picked)
    {
        if (need.hero_list.Count == 0) { Toast(Lang.Get("TASK_NO_HERO_TO_DONATE")); return; }
        var hero = need.hero_list[0];
        Confirm(Lang.Get("TASK_DONATE_CONFIRM").Replace("{0}", hero.name, StringComparison.Ordinal), () => picked(hero));
    }
}
