using Engine;

namespace Game;

/// <summary>
/// One scripted tutorial action that no guide table holds (a talk bubble, or a tap on a widget), placed on a scene
/// object by its owner. The owner sets the fields, configures the action at run time with what to run after it
/// (<see cref="configTalkAfterAction"/> or <see cref="configClickAfterAction"/>) and then sends the guide event
/// <see cref="GuideEvent.RunSpecificGuideStep"/> with the action as its context; the skin's guide manager plays it
/// as a one-off step outside every guide.
/// </summary>
public class GuideAction : Behaviour
{
    public enum ActionType { None = 0, Talk = 1, Click = 2, Custom = 3 }

    public enum TalkerRole { Self = 0, WenGuan = 1, GuanYu = 2, Soldier = 3, LevelBoss = 4, ZhangJiao = 5 }

    public enum ArrowDirection { Up = 0, Down = 1, Left = 2, Right = 3 }

        public ActionType actionType;

    /// <summary>How often the owner repeats the action; the guide does not read it.</summary>
    public int actionRepeateCount = 1;

    public TalkerRole talkerRole;
    public string _talkerName = "";
    public string talkContent = "";
    public ArrowDirection arrowDirection;
    public GuideStepEvent? _overridedEvent;

    /// <summary>The key of the talker's face: a fixed one for the fixed roles, else the one stored (the level boss's).</summary>
    public string talkerName
    {
        get => talkerRole switch
        {
            TalkerRole.Self => "self",
            TalkerRole.WenGuan => "wenguan",
            TalkerRole.GuanYu => "guanyu",
            TalkerRole.Soldier => "soldier",
            TalkerRole.ZhangJiao => "zhangjiao",
            _ => _talkerName,
        };
        set => _talkerName = value ?? "";
    }

    /// <summary>A talk; <paramref name="trigger_callback"/> runs when the player dismisses it.</summary>
    public void configTalkAfterAction(Action? trigger_callback)
    {
        _overridedEvent ??= new GuideStepEvent();
        actionType = ActionType.Talk;
        _overridedEvent.ArrowTriggerFunc = trigger_callback;
    }

    /// <summary>A tap on <paramref name="elem"/> of <paramref name="dialog"/>; <paramref name="trigger_callback"/> runs on the tap.</summary>
    public void configClickAfterAction(object? dialog, object? elem, Action? trigger_callback)
    {
        _overridedEvent ??= new GuideStepEvent();
        actionType = ActionType.Click;
        _overridedEvent.configGuideClick(dialog, elem, trigger_callback);
    }
}
