using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>One friendly or enemy alliance of the alliance window of skin 1.</summary>
public class UnionItem : UICodeGenerate.skin_1.UnionItemGen
{
    public Union? _union { get; private set; }

    public override void updateItem(object? data)
    {
        _union = data as Union;
        UnionDialogLogic.FillItem(this, data);
    }
}
