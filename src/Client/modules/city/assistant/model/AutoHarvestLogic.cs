using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The harvest assistant's dialog of either skin: the runs and the hours between them, each 1 to 99 (its max button
/// sets 99), both back to 1 at each showing; OK creates the assistant (kind 8, the hours in seconds, the runs, no
/// parameter) through the hub. A refusal shows the server's message and keeps the dialog; success closes it.
/// </summary>
public sealed class AutoHarvestLogic : IViewBehaviour
{
    public const int MOST = 99;

    private readonly TemplateBase _owner;
    private readonly IGovernSkin _skin;
    public readonly INumSelect? timesNumSelect;
    public readonly INumSelect? durationNumSelect;

    public AutoHarvestLogic(TemplateBase owner, IAutoHarvestDialogGen w, IGovernSkin skin)
    {
        _owner = owner;
        _skin = skin;
        if (w.c_input_times is { } times)
            timesNumSelect = skin.NumSelect(times, null, null, NumKeyboardAlignType.TOP_LEFT_TO_REFERENCE_BTM_LEFT, times.getRectTransform(), 1, MOST, null, false);
        if (w.c_input_duration is { } hours)
            durationNumSelect = skin.NumSelect(hours, null, null, NumKeyboardAlignType.TOP_LEFT_TO_REFERENCE_BTM_LEFT, hours.getRectTransform(), 1, MOST, null, false);
        w.c_btn_max_times?.addClickListener(() => timesNumSelect?.SetNum(MOST));
        w.c_btn_max_duration?.addClickListener(() => durationNumSelect?.SetNum(MOST));
        w.c_close_btn?.addClickFollower(Close);
        w.c_ok_btn?.addClickFollower(onSure);
    }

    public void onShow(object? param)
    {
        timesNumSelect?.SetNum(1);
        durationNumSelect?.SetNum(1);
    }

    public void onSure()
    {
        int hours = (int)(durationNumSelect?.GetCurrentNum() ?? 1);
        int runs = (int)(timesNumSelect?.GetCurrentNum() ?? 1);
        AssistantCreation.Create(_owner, _skin, AssistantConst.CITY_ASSISTANT_HARVEST, hours * 3600, runs, "", Close);
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>The harvest dialog of either skin; its behaviour is <see cref="AutoHarvestLogic"/>.</summary>
public interface IAutoHarvestView : IGovernView, IAutoHarvestDialogGen, IViewWith<AutoHarvestLogic>
{
    AutoHarvestLogic IViewWith<AutoHarvestLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);
}
