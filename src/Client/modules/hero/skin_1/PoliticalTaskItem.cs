using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>One task to the next political position in skin 1.</summary>
public class PoliticalTaskItem : UICodeGenerate.skin_1.PoliticalTaskItemGen
{
    private string _task_progress_normal_color = "#FFFFFF";

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
        if (c_task_progress?.getColor() is { } color) _task_progress_normal_color = PoliticalItems.Hex(color);
    }

    public override void updateItem(object? data) => PoliticalItems.Fill(this, data, _task_progress_normal_color);
}
