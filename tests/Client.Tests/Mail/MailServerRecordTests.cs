/*
 * Checks the mail replies from two sides. One test enters a session on the dev server and sends
 * mail requests in turn, passing each granted reply to Whole with the client record it must fit;
 * ids from the inbox list feed the later requests, so their order matters. The other needs no
 * server: it builds a list reply by hand and decodes it with WireFields.
 */
using Client.Tests.Helpers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Mail;

/// <summary>
/// The mail's replies as records: each one the dev server writes reads whole through the client's record, and a
/// list reply laid out by hand from its table decodes field by field.
/// </summary>
public sealed class MailServerRecordTests
{
    [Fact]
    public async Task Every_mail_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        // The page numbers and question type sent here are expected back unchanged in the reply.
        var inbox = Whole<MailListReplyFields<MailBoxItemDataFields>>(await s.GrantedAsync(ProcDef.USER_PROC_MAIL_GET_RECV2, new MailListRequest { start = 0, current = 0, end = 1, question = 3 }));
        Assert.Equal((0, 0, 1, 3, "Liu Bei"), (inbox.start_page, inbox.current_page, inbox.end_page, inbox.question_type, inbox.own_name));
        Assert.True(inbox.max_page >= 1);
        var first = inbox.mails[0];
        Assert.Equal(("About the border at Hefei", "Zhou Yu", "20001", 42, 0, 0), (first.title, first.name, first.name_uid, first.level, first.mail_type, first.read));

        var text = Whole<MailContentFields>(await s.GrantedAsync(ProcDef.USER_PROC_MAIL_GET_CONTENT, new MailOfBoxRequest { mail_id = first.mail_id, box = 1 }));
        Assert.Equal((true, 0), (text.content.StartsWith("Greetings from Zhou Yu.", StringComparison.Ordinal), text.is_gain));

        // Needs a mail of type 1 with gain 0, its goods not yet taken; First throws if the inbox
        // holds none.
        var gift = inbox.mails.First(m => m.mail_type == 1 && m.gain == 0);
        // The same request as for the plain mail above, but a type 1 mail's reply is read through
        // the attachment record.
        var attached = Whole<MailAttachmentContentReply>(await s.GrantedAsync(ProcDef.USER_PROC_MAIL_GET_CONTENT, new MailOfBoxRequest { mail_id = gift.mail_id, box = 1 }));
        Assert.Equal(0, attached.is_gain);
        Assert.NotEmpty(attached.things);
        Assert.All(Thing.From(attached.things), static t => Assert.True(t.type is ThingType.GOLD or ThingType.RESOURCE && t.count > 0));
        Assert.Equal(1, Whole<MailTakenReply>(await s.GrantedAsync(ProcDef.USER_PROC_MAIL_GET_APPEND, new MailOfBoxRequest { mail_id = gift.mail_id, box = 1 })).count);
        // Must follow the single take: the same mail now yields 0, where the first take counted 1.
        Assert.Equal(0, Whole<MailTakenReply>(await s.GrantedAsync(ProcDef.USER_PROC_MAIL_BATCH_GET_APPEND,
            new MailBatchGetAppendRequest { mails = [new MailOfBoxRequest { mail_id = gift.mail_id, box = 1 }] })).count);
    }

    [Fact]
    public void A_list_reply_laid_out_from_its_table_decodes_field_by_field()
    {
        // Order is the layout under test: five page figures, the mail count 1, that mail's fields,
        // then the owner's name after the list. Distinct neighbours, such as level 12 and quality
        // 3, expose swapped fields.
        var bytes = new MessageBytes().I(4, 1, 2, 3, 0).I(1)
            .S("m-7").S("c-7").I(1).S("Gold for you").S("Ma Chao").S("20005").I(12, 3, 1700000000, 0, 1)
            .S("Liu Bei");
        var r = WireFields.Read<MailListReplyFields<MailBoxItemDataFields>>(bytes.Net());
        Assert.Equal((4, 1, 2, 3, 0, "Liu Bei"), (r.max_page, r.start_page, r.current_page, r.end_page, r.question_type, r.own_name));
        var m = Assert.Single(r.mails);
        Assert.Equal(("m-7", "c-7", 1, "Gold for you", "Ma Chao", "20005", 12, 3, 1700000000, 0, 1),
            (m.mail_id, m.content_id, m.mail_type, m.title, m.name, m.name_uid, m.level, m.quality, m.time, m.read, m.gain));
    }
}
