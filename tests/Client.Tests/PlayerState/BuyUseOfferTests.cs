/*
 * Checks that BuyUseRequest.Unpack tests the embedded request's length against the reply before
 * copying, using hand-built replies.
 */
using Client.Tests.Data;
using Game;

namespace Client.Tests.PlayerState;

/// <summary>The refused request inside a buy-and-use offer is copied only when its length fits the reply.</summary>
public sealed class BuyUseOfferTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void A_request_length_that_is_negative_or_overruns_the_reply_refuses_the_offer(int length)
    {
        // Only three bytes follow the two header numbers, so 4 is the smallest length that
        // overruns.
        var reply = new Wire().I32(100089, length).I8(7).I8(7).I8(7).Net();
        var offer = new BuyUseRequest();
        Assert.Throws<OverflowException>(() => offer.Unpack(reply));
        Assert.Null(offer.requestData);
        // Reading stopped after the two 4-byte numbers, before any request byte.
        Assert.Equal(8, reply.getReadOffset());
    }

    [Fact]
    public void A_request_that_takes_exactly_what_remains_before_the_goods_is_copied()
    {
        // Length 3 covers exactly the three bytes, so the goods record starts right behind them.
        var reply = new Wire().I32(100089, 3).I8(9).I8(8).I8(7).Bytes(Records.GoodsConfig("Order"))
            .I32(1, 301, 20, 0).Str("guide").Str("").Net();
        var offer = new BuyUseRequest();
        offer.Unpack(reply);
        Assert.Equal((100089, 3, "Order", 20), (offer.requestData!.getProc(), offer.requestData.getDataSize(), offer.goodsConfig!.name, offer.price));
    }
}
