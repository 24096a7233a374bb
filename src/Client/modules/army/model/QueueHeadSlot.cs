using Orvane;

namespace Game.City;

/// <summary>
/// The heading over the slot at the head of a queue (the batch a barracks trains, the defences a wall builds): it names
/// the work under way while the slot shows a batch, and says that nothing is under way when the slot is empty, so an
/// empty box never reads as if something were in it.
/// </summary>
internal static class QueueHeadSlot
{
    public static void SetHead(UIBase? slot, string text)
    {
        if (slot?.Transform.Find("head")?.SceneObject.GetComponent<Engine.UI.Text>() is { } head) head.text = text;
    }
}
