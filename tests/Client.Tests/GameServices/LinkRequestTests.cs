/*
 * Opens chat-style links through skin_2's LinkManager and follows them over a loopback connection
 * to a scripted dev server. A test first scripts the server's reply, then opens the link, then
 * runs frames until the traffic or the result it waits for has appeared. Requests are compared
 * byte by byte with the frames the server recorded. What a reply opens is read from
 * RecordingTargets, which stands in for the real dialogs, and short replies are read from the
 * toast.
 */
using Client.Tests.PlayerState;
using DevServer.Testing;
using DevServer.Wire;
using Engine;
using Game;
using LinkManager = Game.skin_2.LinkManager;

namespace Client.Tests.GameServices;

/// <summary>Links that ask the server for the details of a thing: what goes over the wire and what each answer opens.</summary>
public sealed class LinkRequestTests : IDisposable
{
    // A request the dev server answers, sent after a link to show where the link's own request would have been.
    private const string Sentinel = "OPEN_EXPR|smile";

    private readonly LoopbackRig _rig = new(GameSkin.Skin.SKIN_2);
    private readonly LinkManager _links;
    private readonly RecordingTargets _seen;

    /// <summary>
    /// The rig must exist before the scene object is made, which field initialisation ensures.
    /// Replacing Targets sends the manager's open calls into _seen.
    /// </summary>
    public LinkRequestTests()
    {
        _links = new SceneObject("GameRunner").AddComponent<LinkManager>();
        (_links.Targets, _seen) = RecordingTargets.Make();
    }

    public void Dispose() => _rig.Dispose();

    private static byte[] Bytes(Func<WireWriter, WireWriter> write) => write(new WireWriter()).ToArray();

    /// <summary>
    /// Runs frames until the server has recorded a request of this number, then returns the
    /// earliest one; the wait is needed because sending is not finished when openLink returns.
    /// </summary>
    private ReceivedFrame Received(int proc)
    {
        _rig.Frames(() => _rig.Server.Traffic.Frames.Any(f => f.Proc == proc), "request " + proc);
        return _rig.Server.Traffic.Frames.First(f => f.Proc == proc);
    }

    /// <summary>
    /// Link, request number and exact body. The rows also fix the parsing rules: a missing text
    /// element is sent as an empty string, an empty config number as 0, text is trimmed (" wave "
    /// becomes "wave"), and the third element of SHOW_GOODS is not sent. 9000000000 does not fit an
    /// int, so it proves the mount id travels as 64 bits.
    /// </summary>
    public static TheoryData<string, int, byte[]> Requests => new()
    {
        { "SHOW_ARMOR|123", ProcDef.USER_PROC_SHOW_ARMOR_TIP, Bytes(w => w.WriteInt64(123)) },
        { "SHOW_ARMOR_CONFIG|77", ProcDef.USER_PROC_SHOW_ARMOR_CONFIG_TIP, Bytes(w => w.WriteInt(77).WriteString("")) },
        { "SHOW_ARMOR_CONFIG|77|gold", ProcDef.USER_PROC_SHOW_ARMOR_CONFIG_TIP, Bytes(w => w.WriteInt(77).WriteString("gold")) },
        { "SHOW_MOUNT|9000000000", ProcDef.USER_PROC_SHOW_MOUNT_TIP, Bytes(w => w.WriteInt64(9000000000)) },
        { "SHOW_MOUNT_CONFIG|", ProcDef.USER_PROC_SHOW_MOUNT_CONFIG_TIP, Bytes(w => w.WriteInt(0)) },
        { "SHOW_SOUL|5", ProcDef.USER_PROC_SHOW_SOUL_TIP, Bytes(w => w.WriteInt64(5)) },
        { "SHOW_GOODS|301001|3", ProcDef.USER_PROC_SHOW_GOODS_TIP, Bytes(w => w.WriteInt(301001)) },
        { "SHOW_GODWEAPON|44", ProcDef.USER_CHAT_GET_GOD_WEAPON, Bytes(w => w.WriteInt64(44)) },
        { "SHOW_SEAL|5|6", ProcDef.USER_CHAT_GET_SEAL, Bytes(w => w.WriteInt64(5).WriteInt64(6)) },
        { "SHOW_COLL|8", ProcDef.USER_PROC_SHOW_COLL_TIP, Bytes(w => w.WriteInt64(8)) },
        // The two numbers go the other way round.
        { "SHOW_DEAL|7|9", ProcDef.USER_PROC_GET_DEAL_DETAIL, Bytes(w => w.WriteInt(9).WriteInt(7)) },
        { "SHOW_WORLD_REPORT|7|9", ProcDef.USER_GET_WORLD_FIGHT_REPORT_DATA, Bytes(w => w.WriteInt64(9).WriteInt64(7)) },
        { "SHOW_USER_HISTORY_REPORT|7|9", ProcDef.USER_GET_WORLD_FIGHT_REPORT_DATA, Bytes(w => w.WriteInt64(9).WriteInt64(7)) },
        { "OPEN_EXPR| wave ", ProcDef.USER_PROC_OPEN_EXPR, Bytes(w => w.WriteString("wave")) },
        { "ADD_FRIEND|bob", ProcDef.USER_PROC_FRIEND_ADD, Bytes(w => w.WriteString("bob")) },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void DetailLinksSendTheirRequest(string link, int proc, byte[] body)
    {
        // Scripted before the link is opened so the request finds an answer. The refusal keeps the
        // test to the request alone, with no detail record to read.
        _rig.Server.Script.OnRequest(proc, new ReplyAction(0, Bytes(w => w.WriteString("gone"))));
        _links.openLink(link);
        Same.Bytes(body, Received(proc).Body);
    }

    [Theory]
    // Strict numbers may not be empty; no number may be malformed; some links need all their elements.
    [InlineData("SHOW_ARMOR|")]
    [InlineData("SHOW_ARMOR|12a")]
    [InlineData("SHOW_MOUNT|")]
    [InlineData("SHOW_SOUL|-")]
    [InlineData("SHOW_GOODS|")]
    [InlineData("SHOW_GOODS|99999999999")]
    [InlineData("SHOW_GODWEAPON|")]
    [InlineData("SHOW_SEAL|5")]
    [InlineData("SHOW_SEAL|5|")]
    [InlineData("SHOW_COLL|x")]
    [InlineData("SHOW_DEAL|7")]
    [InlineData("SHOW_DEAL|7|x")]
    [InlineData("SHOW_ARMOR_CONFIG|x")]
    [InlineData("SHOW_WORLD_REPORT|1")]
    public void AMalformedDetailLinkSendsNothing(string link)
    {
        _links.openLink(link);
        // Absence can't be waited for, so a link known to send follows the malformed one. Had the
        // first link sent anything, a frame with a lower sequence than the sentinel's would be on
        // record.
        _links.openLink(Sentinel);
        var first = Received(ProcDef.USER_PROC_OPEN_EXPR);
        Assert.Equal(first.Sequence, _rig.Server.Traffic.Frames.Min(f => f.Sequence));
    }

    /// <summary>
    /// The leading true says that a config follows. After the config come the gid 301001, 2 bound
    /// and 5 free, which the goods record test reads back. Order and widths must match what the
    /// client reads.
    /// </summary>
    private static byte[] GoodsRecord => Bytes(w => w.WriteBool(true)
        .WriteInt(1).WriteString("Speed-up 1h").WriteString("goods_speed").WriteInt(3).WriteString("Saves an hour.").WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteString("")
        .WriteInt(301001).WriteInt(2).WriteInt(5).WriteInt(10));

    /// <summary>
    /// Starts directly with the soul's id, without the leading flag the other records here carry.
    /// </summary>
    private static byte[] SoulRecord => Bytes(w => w.WriteInt64(5).WriteInt(12).WriteInt(1).WriteInt(3).WriteString("Zhao Yun")
        .WriteInt64(0).WriteInt(0).WriteInt(4).WriteInt(2).WriteDouble(1).WriteDouble(2).WriteDouble(3).WriteDouble(4).WriteDouble(5).WriteDouble(60));

    /// <summary>
    /// The leading true means found; the 6 after it is the seal's id, the second number of the
    /// link.
    /// </summary>
    private static byte[] SealRecord => Bytes(w => w.WriteBool(true).WriteInt64(6).WriteInt(3).WriteInt(4).WriteString("Jade seal").WriteInt(2)
        .WriteByte(1).WriteInt(1).WriteInt(20).WriteByte(0).WriteDouble(0.5).WriteInt(0).WriteByte(0));

    /// <summary>
    /// The found flag, then id 8 as in the link.
    /// </summary>
    private static byte[] CollectionRecord => Bytes(w => w.WriteBool(true).WriteInt64(8).WriteInt(1).WriteDouble(12.5).WriteInt(4).WriteInt(0)
        .WriteInt(0).WriteInt(30).WriteByte(0));

    /// <summary>
    /// Link, request number, reply body and the call expected on the recording targets, an empty
    /// string meaning no call. A single 0 byte is a reply whose found flag is false. The deal and
    /// report rows can carry arbitrary bytes because their targets receive the NetData unread.
    /// </summary>
    public static TheoryData<string, int, byte[], string> Answers => new()
    {
        { "SHOW_GOODS|301001|3", ProcDef.USER_PROC_SHOW_GOODS_TIP, GoodsRecord, "ShowTreasureDetailDialog {data=Goods, type=11}" },
        { "SHOW_SOUL|5", ProcDef.USER_PROC_SHOW_SOUL_TIP, SoulRecord, "ShowHeroSoulDetailDialog {soul=Soul, mode=3}" },
        { "SHOW_SEAL|1|6", ProcDef.USER_CHAT_GET_SEAL, SealRecord, "ShowSealDetailDialog Seal" },
        { "SHOW_COLL|8", ProcDef.USER_PROC_SHOW_COLL_TIP, CollectionRecord, "ShowCollectionDetail CollectionData" },
        // Not found: nothing opens.
        { "SHOW_GODWEAPON|44", ProcDef.USER_CHAT_GET_GOD_WEAPON, [0], "" },
        { "SHOW_COLL|8", ProcDef.USER_PROC_SHOW_COLL_TIP, [0], "" },
        { "SHOW_DEAL|7|9", ProcDef.USER_PROC_GET_DEAL_DETAIL, [1, 2, 3], "ShowDealDetail NetData" },
        { "SHOW_WORLD_REPORT|7|9", ProcDef.USER_GET_WORLD_FIGHT_REPORT_DATA, [1, 2, 3], "ShowReportDetail NetData" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void EachAnswerOpensItsDetail(string link, int proc, byte[] reply, string opened)
    {
        _rig.Server.Script.OnRequest(proc, new ReplyAction(1, reply));
        _links.openLink(link);
        // Some rows expect no call, so waiting for one would never finish. The answer counts as
        // handled once the request was recorded, the receive queue is empty and no callback is
        // left for it. The order of the conditions matters: LastOrder throws while no frame has
        // been recorded.
        _rig.Frames(() => _rig.Server.Traffic.Frames.Any(f => f.Proc == proc) && _rig.Service.ReceiveQueueCount == 0 && !_rig.Service.HasReplyCallbacks(LastOrder()), "the answer");
        Assert.Equal(opened.Length == 0 ? [] : [opened], _seen.Calls);
    }

    /// <summary>
    /// The client's own number for its latest request, under which the service keeps the reply
    /// callbacks.
    /// </summary>
    private int LastOrder() => _rig.Server.Traffic.Frames.Last().Header.ClientOrder;

    [Fact]
    public void TheDetailsOfAGoodsComeFromItsRecord()
    {
        _rig.Server.Script.OnRequest(ProcDef.USER_PROC_SHOW_GOODS_TIP, new ReplyAction(1, GoodsRecord));
        _links.openLink("SHOW_GOODS|301001|3");
        _rig.Frames(() => _seen.Calls.Count > 0, "the goods detail");
        // The single recorded call carries its parameters as one object, and the goods sits under
        // "data".
        var shown = (ParamObject)_seen.Args.Single()[0]!;
        var goods = Assert.IsType<Goods>(shown["data"]);
        Assert.Equal((301001, "Speed-up 1h", 2, 5), (goods.gid, goods.config.name, goods.binding_count, goods.free_count));
    }

    [Theory]
    [InlineData("SHOW_SEAL|1|6", 12000062, "CHAT_SHOW_GET_DETAILS_FAIL")]
    [InlineData(Sentinel, 101142, "USE_SUCCESS")]
    [InlineData("ADD_FRIEND|bob", 100464, "ADD_FRIEND_SUCCESS")]
    public void ShortAnswersShowTheirToast(string link, int proc, string key)
    {
        // The friend request succeeds on an int of 1 and the expression on a byte of 1; the seal's
        // 0 byte means not found and gives the failure text.
        byte[] reply = proc switch { 100464 => Bytes(w => w.WriteInt(1)), 101142 => [1], _ => [0] };
        _rig.Server.Script.OnRequest(proc, new ReplyAction(1, reply));
        _links.openLink(link);
        _rig.Frames(() => _rig.Toast() != null, "the toast");
        Assert.Equal(Lang.Get(key), _rig.Toast());
        Assert.Empty(_seen.Calls);
    }

    [Theory]
    [InlineData("ADD_FRIEND|bob", 100464, new byte[] { 2, 0, 0, 0 })]
    [InlineData(Sentinel, 101142, new byte[] { 0 })]
    public void OtherShortAnswersShowNothing(string link, int proc, byte[] reply)
    {
        _rig.Server.Script.OnRequest(proc, new ReplyAction(1, reply));
        _links.openLink(link);
        // Taken from this request's own frame, so the wait below ends when its callback is gone.
        var order = Received(proc).Header.ClientOrder;
        _rig.Frames(() => _rig.Service.ReceiveQueueCount == 0 && !_rig.Service.HasReplyCallbacks(order), "the answer");
        // One more frame, so that a toast raised by the callback would have had time to show.
        _rig.Scene.Step();
        Assert.Null(_rig.Toast());
    }

    [Fact]
    public void ARefusalShowsTheServersTextAndOpensNothing()
    {
        // Result 0 marks a refusal, and its body is the text itself, shown unchanged instead of
        // being looked up in Lang.
        _rig.Server.Script.OnRequest(ProcDef.USER_PROC_SHOW_SOUL_TIP, new ReplyAction(0, Bytes(w => w.WriteString("That soul is gone."))));
        _links.openLink("SHOW_SOUL|5");
        _rig.Frames(() => _rig.Toast() != null, "the refusal");
        Assert.Equal("That soul is gone.", _rig.Toast());
        Assert.Empty(_seen.Calls);
    }
}
