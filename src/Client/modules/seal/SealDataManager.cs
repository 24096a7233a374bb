using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// The player's sculpting preferences, shared by both skins and kept only in memory: the locked slots, the wanted
/// entry quality and the wanted attributes (codes of soldier kind + attribute type × 1000), each with its change
/// callback, and the last sculpting chances the server sent. A re-login clears the preferences, never the chances.
/// </summary>
public sealed class SealDataManager
{
    public const int PROP_ENTRY_SCULPTURE_COST_GID = 301105;
    public const int PROP_ENTRY_LOCK_COST_GID = 301106;

    /// <summary>How many attributes the target dialog lets the player want.</summary>
    public const int MaxWantedAttrs = 3;

    private readonly Action<object?> _onReLogin;
    private readonly HashSet<int> _prop_entry_locked_slots = [];
    private readonly HashSet<int> _prop_entry_want_attr = [];
    private int _prop_entry_want_quality;

    private SealDataManager() => _onReLogin = _ => ClearAllData();

    public static SealDataManager Instance => HostSingleton<SealDataManager>.Instance;

    public static SealDataManager getInstance() => Instance;

    /// <summary>The chances last received; none before the first reply.</summary>
    public SealPropEntryRandInfo? _prop_entry_rand_info { get; private set; }

    public event Action? OnPropEntrySlotLockChange;
    public event Action? OnPropEntryWantQualityChange;
    public event Action? OnPropEntryWantAttrChange;

    /// <summary>Registers the re-login listener (once, however often it runs).</summary>
    public void Initialize() => EventManager.AddListener(EventType.RELOGIN, _onReLogin);

    /// <summary>No locks, no wanted quality, no wanted attributes; no callback fires and the chances stay.</summary>
    public void ClearAllData()
    {
        _prop_entry_locked_slots.Clear();
        _prop_entry_want_quality = 0;
        _prop_entry_want_attr.Clear();
    }

    public void ClearPropEntryLockedSlots() => _prop_entry_locked_slots.Clear();

    /// <summary>
    /// Hands the cached chances to <paramref name="on_ready"/> at once when there are any, and asks the server again
    /// in every case; a whole reply becomes the new cache (a new object) and is handed on too.
    /// </summary>
    public void requestPropEntryRandInfo(Action<SealPropEntryRandInfo>? on_ready)
    {
        if (on_ready != null && _prop_entry_rand_info != null) on_ready(_prop_entry_rand_info);
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_GET_PROP_ENTRY_RAND_INFO, data =>
        {
            var info = new SealPropEntryRandInfo();
            if (!info.TryUnpack(data)) return;
            _prop_entry_rand_info = info;
            on_ready?.Invoke(info);
        }, null, false);
    }

    public HashSet<int> GetPropEntryLockedSlots() => _prop_entry_locked_slots;

    public void SetPropEntrySlotLock(int slot, bool is_lock)
    {
        if (IsPropEntrySlotLocked(slot) == is_lock) return;
        if (is_lock) _prop_entry_locked_slots.Add(slot);
        else _prop_entry_locked_slots.Remove(slot);
        OnPropEntrySlotLockChange?.Invoke();
    }

    public bool IsPropEntrySlotLocked(int slot) => _prop_entry_locked_slots.Contains(slot);

    public int GetPropEntryWantQuality() => _prop_entry_want_quality;

    public void SetPropEntryWantQuality(int quality)
    {
        if (quality == _prop_entry_want_quality) return;
        _prop_entry_want_quality = quality;
        OnPropEntryWantQualityChange?.Invoke();
    }

    public bool IsPropEntryWantAttrFull() => _prop_entry_want_attr.Count >= MaxWantedAttrs;

    public HashSet<int> GetPropEntryWantAttrs() => _prop_entry_want_attr;

    /// <summary>Adds or removes a wanted code, then fires the attribute callback whether or not the set changed.</summary>
    public void SetPropEntryWantAttr(int attr, bool is_want)
    {
        if (is_want) _prop_entry_want_attr.Add(attr);
        else _prop_entry_want_attr.Remove(attr);
        OnPropEntryWantAttrChange?.Invoke();
    }

    public bool HaveAnyPropEntryWant() => _prop_entry_want_quality >= 1 || _prop_entry_want_attr.Count > 0;

    /// <summary>
    /// Whether one entry of the seal meets both the wanted quality and the wanted attributes. With only a quality
    /// wanted, locked slots do not count; with attributes wanted, a locked slot's entry counts too.
    /// </summary>
    public bool CheckSealMeetPropEntryWant(Seal seal)
    {
        if (seal.seal_slot_prop_entries == null) return false;
        bool wantQuality = _prop_entry_want_quality >= 1, wantAttr = _prop_entry_want_attr.Count > 0;
        bool skipLocked = wantQuality && !wantAttr;
        foreach (var (slot, entry) in seal.seal_slot_prop_entries)
        {
            if (entry == null) continue;
            if (skipLocked && IsPropEntrySlotLocked(slot)) continue;
            if (wantQuality && entry.quality < _prop_entry_want_quality) continue;
            if (wantAttr && !_prop_entry_want_attr.Contains(entry.attr_id)) continue;
            return true;
        }
        return false;
    }
}
