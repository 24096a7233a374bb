using Engine;
using Orvane;

namespace Game.TaskModule;

/// <summary>What the quest views of a skin need of it: its task manager, player, toasts, help, links, templates and colours.</summary>
public interface ITaskSkin
{
    ITaskManager Tasks { get; }
    UserBase Me { get; }
    bool Skin2 { get; }
    void Toast(string text);
    /// <summary>A confirmation with the skin's default buttons.</summary>
    void Confirm(string text, Action ok);
    void ShowHelp(CommonHelpID help_id);
    void OpenLink(string link);

    /// <summary>
    /// A building's goal whose link is the part of the city already in front: the dialog of the highest building of the
    /// kind opens there, and true; false with nothing done otherwise.
    /// </summary>
    bool OpenBuildingShown(string link, int kind);
    /// <summary>The module's template registered for the view class.</summary>
    SceneObject? Asset<T>() where T : class;
    /// <summary>The target row template the dialog's target pool copies.</summary>
    SceneObject? TargetRowTemplate { get; }
    /// <summary>The separator line template.</summary>
    SceneObject? TaskLine { get; }
    Engine.UI.Sprite? GetChapterBg(int index);
    Engine.UI.Sprite? ThingIcon(Thing? thing);
    /// <summary>An emoji text with links in place of the text (the common modules' conversion).</summary>
    UIText? ToEmojiText(UIText text);
    /// <summary>The armor picker in its donation mode, calling back with the chosen armor.</summary>
    void ShowArmorPicker(DonateNeed need, Action<Armor?> picked);
    /// <summary>The hero picker of a task, calling back with the chosen hero.</summary>
    void ShowHeroPicker(DonateNeed need, Action<Hero?> picked);
    /// <summary>The common text template the dialog's text pool copies.</summary>
    SceneObject? TextTemplate { get; }
    /// <summary>The sizes the skin's quest views lay their lists and texts out with.</summary>
    TaskLayout Layout { get; }
    /// <summary>The skin's panel classes of the quest dialog.</summary>
    TaskPanels Panels { get; }
    /// <summary>What a chapter's switch does beyond showing it (skin 2's chapter animation), or none.</summary>
    Action<int>? ChapterSwitch { get; }
    /// <summary>The common number keypad, as a pop-up that closes on a click outside it.</summary>
    void OpenNumKeyboard(NumKeyboardParam param);
    /// <summary>The batch claim dialog of the skin, once the module is loaded.</summary>
    TemplateBase? BatchRewardDialog { get; }
    /// <summary>The epic progress dialog of the skin, once the module is loaded.</summary>
    TemplateBase? ScheduleDialog { get; }
    /// <summary>The common tip of a thing beside the widget.</summary>
    void ShowThingTip(Thing thing, RectTransform? at, TipAlign align);
    /// <summary>The common tip of a task beside the widget.</summary>
    void ShowTaskTip(ITipQuest task, RectTransform? at, TipAlign align);
    /// <summary>The quality glow of an item icon at the smallest glow size, where the skin draws one (skin 2).</summary>
    void IconGlow(UIImage? icon, int quality);
}

/// <summary>
/// The sizes of a skin's quest views: the dialog's intro text width; the list panels' row height, reward width
/// and intro width; the chapter tab's reward width and row height; the epic progress list's row height.
/// </summary>
public sealed record TaskLayout(float DialogIntroWidth, float ListRowHeight, float ListRewardWidth, float ListIntroWidth,
    float ChapterRewardWidth, float ChapterRowHeight, float ScheduleRowHeight);
