/*
 * Checks how a BuyUseRequest unpacks a server's purchase offer and what its sendRequest then does
 * with the request the server refused. Body and Offer build the offer's bytes and Received wraps
 * them as a parsed reply, so three tests need no connection. The last test runs the whole exchange
 * over a socket with a ScriptedPeer: request, refusal with offer, resend, answer. GameService and
 * EventManager are shared by the process, so the socket test resets the service before and after
 * its run.
 */
using System.Buffers.Binary;
using System.Text;
using Client.Tests.Runtime;
using Engine.Hosting.Headless;
using Game;
using Orvane;

namespace Client.Tests.Helpers;

/// <summary>Drives the game service and the game event bus of the test's host.</summary>
public sealed class BuyUseRequestTests
{
    public BuyUseRequestTests() => TestLang.Install();

    /// <summary>Writes little-endian 32-bit integers and strings (16-bit byte count, UTF-8) as the server does.</summary>
    private sealed class Body
    {
        private readonly List<byte> _bytes = new();

        public Body Int(int v)
        {
            var b = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(b, v);
            _bytes.AddRange(b);
            return this;
        }

        /// <summary>
        /// The length prefix counts UTF-8 bytes, not characters: "é" writes 2, 0 and then two
        /// bytes. The cast to short limits a string to 32767 bytes.
        /// </summary>
        public Body Str(string s)
        {
            var utf8 = Encoding.UTF8.GetBytes(s);
            var b = new byte[2];
            BinaryPrimitives.WriteInt16LittleEndian(b, (short)utf8.Length);
            _bytes.AddRange(b);
            _bytes.AddRange(utf8);
            return this;
        }

        public Body Bytes(params byte[] bytes)
        {
            _bytes.AddRange(bytes);
            return this;
        }

        public byte[] ToArray() => _bytes.ToArray();
    }

    /// <summary>
    /// Field order is the wire format Unpack reads: the refused request's proc, length and bytes,
    /// then the goods' config from type 5 to "order", then count 3, goods id 301, price, cash flag,
    /// guide and context. Moving one value shifts all that follow.
    /// </summary>
    private static Body Offer(int proc, byte[] refused, int price, int cashFlag, string guide, string context) =>
        new Body().Int(proc).Int(refused.Length).Bytes(refused)
            .Int(5).Str("Building order").Str("item_301").Int(4).Str("Speeds up one building").Int(1).Int(0).Int(50).Int(0).Str("order")
            .Int(3).Int(301).Int(price).Int(cashFlag).Str(guide).Str(context);

    /// <summary>
    /// The body starts directly with the offer, without the result byte that the socket test puts
    /// in front. The 18 bytes added to the copy length are the reply's head, and parseHead must run
    /// before the data is read.
    /// </summary>
    private static NetData Received(int clientOrder, byte[] body)
    {
        var d = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        Buffer.BlockCopy(ScriptedPeer.Reply(clientOrder, body), 0, d.getBuffer(), 0, 18 + body.Length);
        d.parseHead();
        return d;
    }

    [Fact]
    public void ReadsTheOfferAndTheRefusedRequest()
    {
        var reply = Received(77, Offer(101202, [9, 8, 7], 20, 1, "Buy it in the shop", "").ToArray());
        var offer = new BuyUseRequest();
        offer.Unpack(reply);

        // Equal offsets prove that Unpack consumed the whole body, neither stopping short nor
        // leaving bytes over.
        Assert.Equal(reply.getDataSize(), reply.getReadOffset());
        Assert.Equal((3, 301, 20, true, "Buy it in the shop", ""), (offer.count, offer.gid, offer.price, offer.cashEnable, offer.getGuide, offer.callbackContext));
        var goods = offer.goodsConfig!;
        Assert.Equal((5, "Building order", "item_301", 4, "Speeds up one building", 1, 0, 50, 0, "order"),
            (goods.type, goods.name, goods.pic, goods.quality, goods.description, goods.level, goods.ext2, goods.value, goods.valid_time, goods.goods_abstract));
        // The proc comes from the offer's body, but the client order 77 comes from the head of the
        // reply that carried it.
        var repeat = offer.requestData!;
        Assert.Equal((101202, 77, 3), (repeat.getProc(), repeat.getClientOder(), repeat.getDataSize()));
        Same.Bytes(new byte[] { 9, 8, 7 }, repeat.getBuffer().AsSpan(NetData.HEAD_LENGTH, 3).ToArray());
    }

    /// <summary>
    /// Price 0 and cash flag 2 are given together, and the server's own guide text gives way to the
    /// default one. An empty refused body still yields a request, with data size 0.
    /// </summary>
    [Fact]
    public void AnOfferWithoutBodyOrPriceShowsTheDefaultGuide()
    {
        var offer = new BuyUseRequest();
        offer.Unpack(Received(5, Offer(300, [], 0, 2, "server guide", "").ToArray()));
        Assert.Equal((300, 0), (offer.requestData!.getProc(), offer.requestData.getDataSize()));
        Assert.False(offer.cashEnable);
        Assert.Equal("DEFAULT_GET_GUIDE", offer.getGuide);
    }

    [Fact]
    public void ACallbackContextRaisesTheRedoEventAndSendsNothing()
    {
        var heard = new List<object?>();
        Action<object?> listener = heard.Add;
        EventManager.AddListener(EventType.BUYREQUEST_AFTER_BUYED_REDO, listener);
        var offer = new BuyUseRequest();
        offer.Unpack(Received(5, Offer(300, [1], 10, 1, "", "battlefield:sweep").ToArray()));
        // The count is taken just before sendRequest, so requests already queued by other tests do
        // not matter.
        var queued = GameService.Instance.SendQueueCount;

        offer.sendRequest();

        Assert.Equal(["battlefield:sweep"], heard);
        Assert.Equal(queued, GameService.Instance.SendQueueCount);
    }

    [Fact]
    public void AfterThePurchaseTheRefusedRequestIsSentAgainAndItsAnswerReachesTheFirstCallbacks()
    {
        using var host = new HeadlessHost();
        using var peer = new ScriptedPeer();
        var service = GameService.Instance;
        service.Close();
        service.setNeedReconnect(false);
        service.attachToFrameLoop();
        host.Step(1.5f);
        BuyUseRequest? offer = null;
        // Returning true claims the refusal for the offer; other results return false and go on to
        // the ordinary callbacks.
        service.SetSocketResultFunc((result, data) =>
        {
            if (result != SocketResult.SOCKET_RESULT_BUYUSE) return false;
            offer = new BuyUseRequest();
            offer.Unpack(data);
            return true;
        });
        try
        {
            service.setTarget("127.0.0.1", peer.Port);
            service.doConnect();
            peer.Accept();
            host.Step();
            // Takes the 23 bytes the client sends on connecting, so that ReadMessage below starts
            // at a message's first byte.
            peer.Read(23);

            var request = NetData.pop(101202);
            request.writeInt(42);
            var order = request.getClientOder();
            var answers = new List<int>();
            service.callProc(request, d => answers.Add(d.readInt()), null, false);
            host.Run(3);
            var (_, refusedBody) = peer.ReadMessage();
            Same.Bytes(new byte[] { 42, 0, 0, 0 }, refusedBody);

            peer.Send(ScriptedPeer.Reply(order, new Body().Bytes(SocketResult.SOCKET_RESULT_BUYUSE).Bytes(Offer(101202, refusedBody, 20, 1, "", "").ToArray()).ToArray()));
            Wait.Frames(host, () => offer != null, "the offer");

            offer!.sendRequest();
            host.Run(3);
            var (head, body) = peer.ReadMessage();
            // In the head, the proc lies at offset 2 and the client order at offset 6. The resend
            // must keep the first order, since the answer is matched to the waiting callback by
            // it.
            Assert.Equal(101202, BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(2)));
            Assert.Equal(order, BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(6)));
            Assert.Equal(refusedBody, body);

            // The leading 1 is the result byte; 7, 0, 0, 0 is the little-endian integer 7 that the
            // first callback reads.
            peer.Send(ScriptedPeer.Reply(order, 1, 7, 0, 0, 0));
            Wait.Frames(host, () => answers.Count == 1, "the answer");
            Assert.Equal([7], answers);
        }
        finally
        {
            service.Close();
            service.SetSocketResultFunc(null);
        }
    }

}
