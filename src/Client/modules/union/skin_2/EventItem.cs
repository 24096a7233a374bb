using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>One line of the event log of skin 2.</summary>
public class EventItem : UICodeGenerate.skin_2.EventItemGen
{
    public UnionEvent? _event { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;    }

    public override void updateItem(object? data)
    {
        _event = data as UnionEvent;
        EventItemFill.Fill(this, _event);
    }
}
