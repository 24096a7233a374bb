using Game.TaskModule;
using Orvane;

namespace Game.skin_1.Task;

/// <summary>What the quest views of skin 1 ask of their skin.</summary>
public sealed class TaskSkin : TaskSkinBase<TaskManager, User, CommonAssetManager, TaskAssetManager, TaskTargetItem>
{
    public static readonly TaskSkin Default = new();

    /// <summary>Dialog texts 900 wide; list rows 61 high.</summary>
    public override TaskLayout Layout { get; } = new(900, 61, 205, 900, 75, 130, 60);

    public override void OpenNumKeyboard(NumKeyboardParam param)
    {
        if (SingleView.Get<NumKeyboardDialog>() is { } keypad) PopUpManager.Instance.addPopUp(keypad, param);
    }

    public override TemplateBase? BatchRewardDialog => SingleView.Get<BatchRewardDialog>();

    public override TemplateBase? ScheduleDialog => SingleView.Get<TaskScheduleDialog>();

    public override bool Skin2 => false;

    public override void Toast(string text) => Prompt.show(text);

    public override void Confirm(string text, Action ok) => Prompt.confirm(text, "", "", ok, null);

    public override UIText? ToEmojiText(UIText text)
    {
        UIHelper.UIText_TextToEmojiText(text, out var emoji);
        return emoji;
    }

    public override void ShowThingTip(Thing thing, Engine.RectTransform? at, TipAlign align) => CommonTips.Show(thing, at, align);

    public override void ShowTaskTip(ITipQuest task, Engine.RectTransform? at, TipAlign align) => CommonTips.Show(task, at, align);
}
