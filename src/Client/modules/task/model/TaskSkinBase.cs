using Engine;
using Game.Task;
using Orvane;

namespace Game.TaskModule;

/// <summary>
/// A skin's answers to the quest views, written once over the skin's task manager, player, common registry, quest
/// registry, target row, keypad, batch claim and progress dialogs, prompts and tips; the skin's class adds its
/// layout and what only it does.
/// </summary>
public abstract class TaskSkinBase<TManager, TUser, TCommon, TAssets, TTarget, TKeypad, TBatch, TSchedule, TPrompt, TTips> : ITaskSkin
    where TManager : TaskManagerBase<TManager>, new()
    where TUser : UserBase<TUser>
    where TCommon : CommonAssetManagerBase<TCommon>
    where TAssets : TaskAssetManagerBase<TAssets>, new()
    where TTarget : class
    where TKeypad : TemplateBase
    where TBatch : TemplateBase
    where TSchedule : TemplateBase
    where TPrompt : IPrompt
    where TTips : UITemplate, ICommonTips
{
    public ITaskManager Tasks => TaskManagerBase<TManager>.Instance;
    public UserBase Me => UserBase<TUser>.Instance;
    public abstract bool Skin2 { get; }
    public void Toast(string text) => TPrompt.show(text);
    public void Confirm(string text, Action ok) => TPrompt.confirm(text, "", "", ok, null);

    public UIText? ToEmojiText(UIText text)
    {
        UIHelperBase<TCommon>.UIText_TextToEmojiText(text, out var emoji);
        return emoji;
    }

    public abstract TaskLayout Layout { get; }
    public virtual Action<int>? ChapterSwitch => null;

    public void OpenNumKeyboard(NumKeyboardParam param)
    {
        if (SingleView.Get<TKeypad>() is { } keypad) PopUpManager.Instance.addPopUp(keypad, param);
    }

    public TemplateBase? BatchRewardDialog => SingleView.Get<TBatch>();
    public TemplateBase? ScheduleDialog => SingleView.Get<TSchedule>();
    public void ShowThingTip(Thing thing, RectTransform? at, TipAlign align) => CommonTipsMembers.Show<TTips>(thing, at, align);
    public void ShowTaskTip(ITipQuest task, RectTransform? at, TipAlign align) => CommonTipsMembers.Show<TTips>(task, at, align);
    public virtual void IconGlow(UIImage? icon, int quality) { }

    public void ShowHelp(CommonHelpID help_id)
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
