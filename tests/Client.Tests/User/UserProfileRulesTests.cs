/*
 * Checks the title, help address and question rules by calling their static logic on small literal
 * inputs, then drives the truce countdown over a scene built by hand. The question tests make
 * their rows through one helper, whose static counter runs on from test to test. In the countdown
 * test nothing happens by itself: the test delivers each server reply by calling the logic's
 * handler, passes time by calling Tick, and reads the outcome from the scene's texts and from the
 * skin double's count of requests.
 */
using Engine;
using Game;
using Game.UserModule;
using Game.Wire;
using Orvane;

namespace Client.Tests.UserCard;

/// <summary>
/// The profile's rules without a screen: the titles' order and coloured bonuses, the help address's two lines, the
/// questions' tree, search and scroll, and the truce's countdown asking again one request at a time.
/// </summary>
public sealed class UserProfileRulesTests
{
    /// <summary>
    /// The input is arranged so that each key must outrank the next: the unowned title has the
    /// smallest rank, 1, yet comes last, and the owned one of type 2 leads in spite of its rank of
    /// 9. Rank decides only between the two of type 1, 3 before 5.
    /// </summary>
    [Fact]
    public void Titles_go_owned_first_then_by_the_larger_mark_then_by_the_smaller_rank()
    {
        UserTitleNewItemData T(int own, int type, int rank) => new() { is_own_title = own, own_type = type, show_rank = rank };
        var list = new List<UserTitleNewItemData> { T(0, 0, 1), T(1, 1, 5), T(1, 2, 9), T(1, 1, 3) };
        list.Sort(UserTitlesLogic.sortByRankAndOwn);
        Assert.Equal(["1 2 9", "1 1 3", "1 1 5", "0 0 1"], list.Select(t => $"{t.is_own_title} {t.own_type} {t.show_rank}"));
    }

    /// <summary>
    /// A bonus is a plus sign with digits straight after it, and the space before it goes inside
    /// the colour tag. "+ 15" and "+x" don't qualify, so that text comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Attack +15 and defence +3.", false, "Attack <color='#7acc38'> +15</color> and defence <color='#7acc38'> +3</color>.")]
    [InlineData("Attack +15 and defence +3.", true, "Attack +15 and defence +3.")]
    [InlineData("Attack + 15, or +x.", false, "Attack + 15, or +x.")]
    public void A_descriptions_bonuses_are_coloured_in_skin_2_only(string desc, bool skin1, string shown) =>
        Assert.Equal(shown, UserTitlesLogic.ColourBonuses(desc, skin1));

    /// <summary>
    /// 40 characters still fit on the first line, and the 41st is the first to move to the second.
    /// Joining both parts must give the address back, so nothing is lost or added at the break.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 0)]
    [InlineData(41, 40, 1)]
    [InlineData(12, 12, 0)]
    public void The_help_address_takes_forty_characters_on_its_first_line(int length, int first, int second)
    {
        var url = new string('a', length);
        var (p, b) = UserHelpAddressLogic.Split(url);
        Assert.Equal((first, second), (p.Length, b.Length));
        Assert.Equal(url, p + b);
    }

    /// <summary>
    /// Static, so it keeps counting across tests; only the falling order of the indexes within one
    /// test can be relied on, not their values.
    /// </summary>
    private static int _row;

    /// <summary>
    /// Each new row gets a smaller index than the one before (9, then 8), so a tree sorted by index
    /// would come out reversed and fail the order checks.
    /// </summary>
    private static FaqConfig Row(int type, int subtype, string question, string answer = "", string typeName = "") =>
        new() { type = type, type_name = typeName.Length > 0 ? typeName : "type " + type, subtype = subtype, subtype_name = "sub " + subtype, index = 10 - ++_row, question = question, answer = answer };

    [Fact]
    public void The_questions_group_by_first_appearance_and_keep_their_rows_order()
    {
        // Type 2 comes back after type 1 and joins its existing group, which keeps the name from
        // its first row, "Second", and ignores "Renamed". Row "d" likewise joins "a" under subtype
        // 1, ahead of the "c" given before it.
        var tree = FaqConfig.Tree([
            Row(2, 1, "a", typeName: "Second"), Row(1, 1, "b"), Row(2, 2, "c"), Row(2, 1, "d", typeName: "Renamed"), Row(3, 5, "e")]);
        Assert.Equal([2, 1, 3], tree.Keys);
        Assert.Equal("Second", tree[2].type_name);
        Assert.Equal([1, 2], tree[2].sub_type_dict.Keys);
        Assert.Equal(["a", "d"], tree[2].sub_type_dict[1].question_list.Select(q => q.question));
        Assert.False(tree[2].isSingle());
        Assert.True(tree[3].isSingle());
    }

    [Fact]
    public void The_search_finds_the_text_as_written_in_a_question_or_its_answer_once_in_tree_order()
    {
        var tree = FaqConfig.Tree([
            Row(2, 1, "late", "xabcx"), Row(1, 1, "abc here", "and abc there"), Row(1, 1, "none", "ABC"), Row(1, 2, "Abc"), Row(2, 1, "  ")]);
        // "late" is found through its answer alone and leads because type 2 appeared first. "abc
        // here" matches in both question and answer but is listed once, and "ABC" and "Abc" are
        // passed over because case counts.
        Assert.Equal(["late", "abc here"], UserFaqLogic.Matches(tree.Values, "abc").Select(q => q.question));
        Assert.Equal(["Abc"], UserFaqLogic.Matches(tree.Values, "Abc").Select(q => q.question));
        // A space is searched for as typed, not trimmed away. It also occurs in "abc here", hence
        // the filter down to the blank question.
        Assert.Equal(["  "], UserFaqLogic.Matches(tree.Values, " ").Where(q => q.question == "  ").Select(q => q.question));
        Assert.Empty(UserFaqLogic.Matches(tree.Values, "xyz"));
    }

    /// <summary>
    /// The question's position counts from zero, so 3 is the fourth.
    /// </summary>
    [Fact]
    public void An_answer_opened_at_the_fourth_question_of_a_column_900_high_scrolls_to_0_7() =>
        Assert.Equal(0.7f, UserFaqLogic.ScrollFor(3, 900), 4);

    [Fact]
    public void Under_a_second_of_truce_left_the_state_is_asked_again_one_request_at_a_time()
    {
        var root = new SceneObject("ChangeUserStateDialog", rect: true);
        // The children carry the names that the test later looks up, and the flag tells the two
        // texts from the canvas that holds the countdown.
        foreach (var (key, text) in new[] { ("c_state_label", true), ("c_time_left", true), ("c_time_canvas", false) })
        {
            var o = new SceneObject(key, rect: true);
            o.Transform.SetParent(root.Transform);
            if (text)
            {
                o.AddComponent<Engine.UI.Text>();
                o.AddComponent<UIText>();
            }
            else o.AddComponent<UICanvas>();
        }
        root.AddComponent<UIBinder>();
        var owner = (TemplateBase)root.AddComponent(Bindings.BindingShape.Find("ChangeUserStateDialogGen", 2)!);
        // Called by hand, before the logic is given this owner.
        owner.OnAwake();
        var skin = new AskingSkin();
        var state = new UserStateLogic(owner, skin);

        // 3725 seconds are 1 hour (3600), 2 minutes (120) and 5 seconds.
        state.onGetUserStateInfo(new UserStateInfoReply { state = 3, left = 3725 });
        Assert.Equal("01:02:05", Text(root, "c_time_left"));
        Assert.Equal(Lang.Get("USER_STATE_NOBATTLE"), Text(root, "c_state_label"));
        // The change on offer is the opposite state: 1 while the truce, 3, is running, and 3 once
        // the state is 1.
        Assert.Equal(1, state._change_type);

        state.onGetUserStateInfo(new UserStateInfoReply { state = 3, left = 0 });
        for (int i = 0; i < 5; i++) state.Tick();
        Assert.Equal(1, skin.Asked); // the first ask waits for its answer
        // Stands in for the answer to the first ask; with no time left again, the next Tick may
        // ask once more.
        state.onGetUserStateInfo(new UserStateInfoReply { state = 3, left = 0 });
        state.Tick();
        Assert.Equal(2, skin.Asked);

        // A frozen lord's state changes nothing; the usual state hides the countdown and asks for the truce.
        state.onGetUserStateInfo(new UserStateInfoReply { state = 4 });
        Assert.Equal(Lang.Get("USER_STATE_NOBATTLE"), Text(root, "c_state_label"));
        state.onGetUserStateInfo(new UserStateInfoReply { state = 1 });
        Assert.Equal(3, state._change_type);
        Assert.False(root.Transform.Find("c_time_canvas")!.SceneObject.ActiveSelf);
    }

    private static string Text(SceneObject root, string key) => root.Transform.Find(key)!.SceneObject.GetComponent<UIText>()!.getText();

    /// <summary>A skin that counts the state asks and answers none of them.</summary>
    private sealed class AskingSkin : IUserCardSkin
    {
        public int Asked { get; private set; }

        /// <summary>
        /// The callback is never run, so a request stays open until the test itself calls the
        /// logic's handler.
        /// </summary>
        public void Ask<T>(int proc, Action<T> back) where T : IWireFields, new()
        {
            if (proc == ProcDef.USER_PROC_GET_STATE_INFO) Asked++;
        }

        public IVerticalTextScrollViewUITpl? TextPane() => null;

        public bool Skin1 => false;
        /// <summary>
        /// Members that throw fail the test if the countdown reaches for them; those returning null
        /// or an empty text can be called without failing by themselves.
        /// </summary>
        public UserBase Player => throw new NotSupportedException();
        public IPrompts Prompts => throw new NotSupportedException();
        public Engine.UI.Sprite? Portrait(int sex, int face) => null;
        public SceneObject? CityRow() => null;
        public void Open(string what, object? param = null) => throw new NotSupportedException();
        public void SwitchAccount() => throw new NotSupportedException();
        public void SwitchSkin() => throw new NotSupportedException();
        public void OpenPage(string path) => throw new NotSupportedException();
        public string ComplaintMail => "";
        public void Close(TemplateBase dialog) => throw new NotSupportedException();
        public void Send<T>(int proc, T body, Action done) where T : IWireFields => throw new NotSupportedException();
        public void Exchange<TBody, TReply>(int proc, TBody body, Action<TReply> back) where TBody : IWireFields where TReply : IWireFields, new() => throw new NotSupportedException();
        public UIInputField? NameInput(UICanvas? area) => null;
        public Engine.UI.Sprite? HeroFace(int sex, int face) => null;
        public SceneObject? TitleRow() => null;
        public CommonAssetManagerBase Common => throw new NotSupportedException();
        public UIBase? NewRow(string view) => null;
        public MusicManagerBase? Music => null;
        public NotchAdapterBase? Notch => null;
    }
}
