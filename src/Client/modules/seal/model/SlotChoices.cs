namespace Game.SealModule;

/// <summary>
/// What a tab's slot offers, as the server sends it after the tab shows. A tap on the slot before the answer is in
/// opens the picker when it comes, rather than telling the player he has nothing to choose; a tap after it opens
/// the picker at once.
/// </summary>
public sealed class SlotChoices
{
    private bool _answered;
    private bool _tapped;

    /// <summary>The list was asked for again: what was known of it is forgotten.</summary>
    public void Asked()
    {
        _answered = false;
        _tapped = false;
    }

    /// <summary>The answer is in; a tap that came before it is answered now.</summary>
    public void Answered(Action tap)
    {
        _answered = true;
        if (!_tapped) return;
        _tapped = false;
        tap();
    }

    /// <summary>True when the list is known and the tap can be answered now; false keeps the tap for the answer.</summary>
    public bool Tap()
    {
        if (_answered) return true;
        _tapped = true;
        return false;
    }
}
