namespace Orvane;

/// <summary>
/// The link-click event of an emoji text as a template sets it up: its receivers are listed by name, and a text
/// with at least one listens to clicks on its links.
/// </summary>
public sealed class HrefClickedEvent
{
    public List<string> Listeners { get; set; } = new();

    public int GetPersistentEventCount() => Listeners.Count;
}
