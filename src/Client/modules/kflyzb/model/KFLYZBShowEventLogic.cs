using System.Globalization;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// A siege event announced as both skins show it: its picture, type, title and text, and a count-down from 10 after
/// which the dialog closes by itself; a second event while it shows restarts the count with its own content.
/// </summary>
public sealed class KFLYZBShowEventLogic : IViewBehaviour
{
    /// <summary>Seconds an event stays up.</summary>
    public const int SHOW_SECONDS = 10;

    private readonly TemplateBase _t;
    private readonly IKFLYZBSkin _skin;
    private readonly CallFuncVoid _tick;

    public int _left_seconds { get; private set; } = 5;

    public KFLYZBShowEventLogic(TemplateBase owner, IKFLYZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        _tick = _updateOneSecond;
    }

    public TemplateBase View => _t;

    public void onAwake()
    {
        _t.getUIButton("c_btn_sure")?.addClickListener(_ => onClose());
        // A skin without a picture for the event's card keeps the template's own panel, not a stand-in made from the name.
        if (_skin.EventBg() is { } bg && !Engine.Art.PlaceholderArt.IsPlaceholder(bg)) _t.getUIImage("c_img_event_bg")?.setImage(bg);
    }

    public void onShow(object? param)
    {
        if (param is ParamObject p)
        {
            if (p["event_title"] is string title) _t.getUIText("c_txt_event_title")?.setText(title);
            if (p["event_content"] is string content) _t.getUIText("c_txt_desc")?.setText(content);
            if (p["event_id"] is int id) _t.getUIImage("c_img_event")?.setImage(_skin.EventIcon(id));
            if (p["event_type"] is int type) _t.getUIText("c_txt_event_type")?.setText(Lang.Get("KFLYZB_EVENT_TYPE_" + type.ToString(CultureInfo.InvariantCulture)));
        }
        Scheduler.Instance.UnregisterSecond(_tick);
        _left_seconds = SHOW_SECONDS;
        _updateLeftTime();
        Scheduler.Instance.RegisterSecond(_tick);
    }

    public void _updateLeftTime() =>
        _t.getUIText("c_txt_left_time")?.setText(Lang.Get("KFWSLD_BATTLE_AUTO_CLOSE").Replace("{second}", _left_seconds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    public void _updateOneSecond()
    {
        _left_seconds--;
        _updateLeftTime();
        if (_left_seconds < 1) onClose();
    }

    public void onClose()
    {
        Scheduler.Instance.UnregisterSecond(_tick);
        PopUpManager.Instance.removePopUp(_t);
    }

    public void onDestroy() => Scheduler.Instance.UnregisterSecond(_tick);
}
