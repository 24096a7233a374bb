using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>One line of the event log of skin 2.</summary>
public sealed class EventItem : UICodeGenerate.skin_2.EventItemGen, IEventRow
{
    public EventItem() => useDefaultPopUpScale = false;
}
