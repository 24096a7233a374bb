using Game.City;

namespace Game.skin_2.City;

/// <summary>A condition row of skin 2's confirmations (see <see cref="TecTipRow"/>).</summary>
public sealed class TecTipItem : UICodeGenerate.skin_2.TecTipItemGen
{
    public override void OnStart()
    {
        base.OnStart();
        TecTipRow.EnableRichText(c_title, c_need_count, c_current_cnt, c_time);
    }

    public override void updateItem(object? data) => TecTipRow.Fill(c_title, c_need_count, c_current_cnt, c_time, data);
}
