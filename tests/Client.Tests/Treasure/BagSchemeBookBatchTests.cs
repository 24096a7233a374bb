using Client.Tests.Data;
using Client.Tests.Heroes;
using Game;
using Game.Treasure;
using Game.Wire;
using Orvane;
using Manager2 = Game.skin_2.Treasure.TreasureDataManager;

namespace Client.Tests.Treasure;

/// <summary>
/// Recycling scheme books in bulk through the bag's data service, against the dev server: what each type and level
/// held gives, the recycling of the levels and types ticked (the books leave, the server's words are told, the dialog
/// closes and the tab asks its page again), and books picked past what is held refused in words.
/// </summary>
public sealed class BagSchemeBookBatchTests
{
    private sealed class Dialog : ISchemeBookBatchRecyDialog
    {
        public int[] Levels = [];
        public int[] Types = [];
        public readonly List<(int Type, string Counts, string Pieces, string Gold)> Info = [];
        public bool IsShown { get; set; } = true;
        public int Closed;

        public void packRecyInfo(NetData data)
        {
            data.writeInt32(Levels.Length);
            foreach (var l in Levels) data.writeInt32(l);
            data.writeInt32(Types.Length);
            foreach (var t in Types) data.writeInt32(t);
        }

        public void onSBookBatchRecyInfoReply(SBookRecycleTypeListFields list)
        {
            Info.Clear();
            foreach (var t in list.types)
                if (t.present) Info.Add((t.type, t.count_data, t.piece_data, t.gold_data));
        }

        public void onClose() => (IsShown, Closed) = (false, Closed + 1);
    }

    private sealed class Tab : ISchemeBookBatchTab
    {
        public (int Gid, int Count)[] Chosen = [];
        public readonly List<string> Calls = [];

        public IEnumerable<(int Gid, int Count)> ChosenBooks => Chosen;

        public void clearThePiliangChoose() => Calls.Add("clear");

        public void onGetSBookListImpl(bool go_top) => Calls.Add("list " + go_top);
    }

    [Fact]
    public async Task The_levels_and_types_ticked_are_recycled_and_books_past_those_held_are_refused_in_words()
    {
        await using var s = new HeroScene(GameSkin.Skin.SKIN_2).Enter();
        var (service, dialog, tab) = (new Manager2(), new Dialog(), new Tab());
        (service.SchemeBookBatchDialog, service.SchemeBookTab) = (dialog, tab);

        // The sample bag holds the Art of War (type 1) at levels 1, 4 and 7: one, two and three books.
        service.onGetSBookBatchRecyDialogInfo();
        s.Frames(() => dialog.Info.Count > 0, "the recycle information");
        Assert.Equal((1, "1|0|0|2|0|0|3|0|0|0", "2|0|0|16|0|0|42|0|0|0", "1000|0|0|8000|0|0|21000|0|0|0"), dialog.Info[0]);

        // Levels 4 and 7 of type 1: five books, sent as the type, the levels and the types.
        (dialog.Levels, dialog.Types) = ([4, 7], [1]);
        service.sbookBatchRecycle(Manager2.SBOOK_BATCH_RECYCLE_TYPE_DIALOG);
        Assert.Equal(new Wire().I32(2, 2, 4, 7, 1, 1).ToArray(), s.Sent(ProcDef.USER_PROC_BATCH_RECYCLE_SCHEME_BOOK));
        s.Frames(() => s.Toasts("Recycled 5 scheme books for 29000 gold and 58 pieces."), "the server's words");
        Assert.Equal(1, dialog.Closed);
        Assert.Equal(["clear", "list False"], tab.Calls);
        service.onGetSBookBatchRecyDialogInfo();
        s.Frames(() => dialog.Info.Count > 0 && dialog.Info[0].Counts == "1|0|0|0|0|0|0|0|0|0", "the books gone");

        // Two of the one level-1 book picked: refused, told, and nothing else changes.
        tab.Chosen = [(400101, 2)];
        service.sbookBatchRecycle(Manager2.SBOOK_BATCH_RECYCLE_TYPE_CHOOSE);
        Assert.Equal(new Wire().I32(1).I8(1).I32(400101, 2).ToArray(), s.Sent(ProcDef.USER_PROC_BATCH_RECYCLE_SCHEME_BOOK, 2));
        s.Frames(() => s.Toasts("You do not hold that many of those scheme books."), "the refusal's words");
        Assert.Equal(2, tab.Calls.Count);
    }
}
