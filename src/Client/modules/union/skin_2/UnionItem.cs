using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>One friendly or enemy alliance of the alliance window of skin 2.</summary>
public class UnionItem : UICodeGenerate.skin_2.UnionItemGen
{
    public Union? _union { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;    }

    public override void updateItem(object? data)
    {
        _union = data as Union;
        UnionDialogLogic.FillItem(this, data);
    }
}
