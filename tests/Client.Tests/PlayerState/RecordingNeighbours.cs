/*
 * Stands in for the modules around the player state and writes down each call, so that a test can
 * check what the player code asked of them without any dialog or world. Except for CurrentCityId,
 * every interface method goes through Note, which adds its name and arguments to Calls; Names and
 * Single read that list back. ListenerOverRecorder joins the shared push listener to such a
 * recorder and to a user chosen by the test.
 */
using System.Text.Json.Nodes;
using Game;
using Orvane;

namespace Client.Tests.PlayerState;

/// <summary>
/// The neighbours of the player state for the modules that are not built yet (gift dialogs, hints, world, shop,
/// reports): each call is noted with its arguments.
/// </summary>
internal sealed class RecordingNeighbours : IPlayerNeighbours
{
    /// <summary>
    /// In the order of the calls. Objects are held by reference, so a later change to one shows
    /// here as well.
    /// </summary>
    public readonly List<(string Call, object?[] Args)> Calls = new();

    /// <summary>
    /// Evaluated anew on each enumeration, so a sequence taken early also includes calls noted
    /// later.
    /// </summary>
    public IEnumerable<string> Names => Calls.Select(c => c.Call);

    /// <summary>
    /// Fails the test when the call was made not at all or more than once, otherwise gives its
    /// arguments in the order of the parameters.
    /// </summary>
    public object?[] Single(string call) => Assert.Single(Calls, c => c.Call == call).Args;

    private void Note(string call, params object?[] args) => Calls.Add((call, args));

    public void Toast(string msg) => Note(nameof(Toast), msg);
    /// <summary>
    /// The callbacks are kept and not run; a test that wants to press a button takes them from the
    /// arguments, confirm at index 3 and cancel at index 4.
    /// </summary>
    public void Confirm(string msg, string ok_label, string cancel_label, Action? confirm_callback, Action? cancel_callback) =>
        Note(nameof(Confirm), msg, ok_label, cancel_label, confirm_callback, cancel_callback);
    public void ConfirmShow(string msg, string ok_label, Action? confirm_callback) => Note(nameof(ConfirmShow), msg, ok_label, confirm_callback);
    public void ConfirmOnlyOkShow(string msg, string ok_label, Action? confirm_callback) => Note(nameof(ConfirmOnlyOkShow), msg, ok_label, confirm_callback);
    public void ShowProsperRise(int old_num, int new_num) => Note(nameof(ShowProsperRise), old_num, new_num);
    public void AddTextHint(string text) => Note(nameof(AddTextHint), text);
    public void AddObtainThing(Thing thing) => Note(nameof(AddObtainThing), thing);
    public void OpenBuyAndUse(BuyUseRequest offer) => Note(nameof(OpenBuyAndUse), offer);
    public void OpenPayDialog() => Note(nameof(OpenPayDialog));
    public void EnterCity(long cid) => Note(nameof(EnterCity), cid);
    /// <summary>
    /// The one method that must answer something: it gives 0 and leaves no note, so it never
    /// appears in Names.
    /// </summary>
    public long CurrentCityId() => 0;
    public void ReLogin() => Note(nameof(ReLogin));
    public void ShowEnterMessage() => Note(nameof(ShowEnterMessage));
    public void SetFirstEnterGameUid(long uid) => Note(nameof(SetFirstEnterGameUid), uid);
    public void GetSiegeBaseConfigInfo() => Note(nameof(GetSiegeBaseConfigInfo));
    public void GetCelebrationConfigs() => Note(nameof(GetCelebrationConfigs));
    public void ShowChangeUserNameDialog(ParamObject param, bool bg_click_close) => Note(nameof(ShowChangeUserNameDialog), param, bg_click_close);
    public void GetWelfareDataInfo() => Note(nameof(GetWelfareDataInfo));
    /// <summary>
    /// Written out as text at the time of the call, so it compares by content and later changes to
    /// the object do not reach it.
    /// </summary>
    public void SendSdkEvent(JsonObject msg) => Note(nameof(SendSdkEvent), msg.ToJsonString());
    /// <summary>
    /// Only the id is noted, not the record, so a test can compare a plain number.
    /// </summary>
    public void ShowCollectionObtained(CollectionData coll) => Note(nameof(ShowCollectionObtained), coll.coll_id);
    public void ShowGiftDialog(ParamObject param) => Note(nameof(ShowGiftDialog), param);
    public void ShowGiftSoulDialog(ParamObject param) => Note(nameof(ShowGiftSoulDialog), param);
    public void ShowGodWeaponDetailDialog(ParamObject param) => Note(nameof(ShowGodWeaponDetailDialog), param);
    public void ShowWorld() => Note(nameof(ShowWorld));
    public void GoToWorldPos(int pos) => Note(nameof(GoToWorldPos), pos);
    public void OnPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal) => Note(nameof(OnPayInfoUpdate), yuanbao, cash, coin, fiveMoney, medal);
    public void TriggerGuideChecking() => Note(nameof(TriggerGuideChecking));
    public void ShowReportListDialog() => Note(nameof(ShowReportListDialog));
}

/// <summary>The shared common push listener over recording neighbours.</summary>
internal sealed class ListenerOverRecorder(RecordingNeighbours neighbours, UserBase user) : CommonNotifyListenerBase
{
    /// <summary>
    /// Both overrides hand the base class what the test passed in, in place of a skin's singletons.
    /// </summary>
    protected override IPlayerNeighbours Neighbours => neighbours;
    protected override UserBase User => user;
}
