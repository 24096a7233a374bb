namespace Orvane;

/// <summary>
/// The link-click event of an emoji text as a template sets it up: its receivers are listed by name, and a text
/// with at least one listens to clicks on its links.
/// </summary>
public sealed class HrefClickedEvent
{
    // Made when first asked for: most texts have no receivers.
    private List<string>? _listeners;

    public List<string> Listeners { get => _listeners ??= new(); set => _listeners = value; }

    public int GetPersistentEventCount() => _listeners?.Count ?? 0;
}
